namespace Whittle.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheLogIsCappedAndOnlyErrorsReachTheTerminal()
    {
        const int Cap = 1000;
        var terminal = new StringWriter();
        using (var log = new LogFile(_folder.Path, terminal, Cap))
        {
            log.Write(LogLevel.Info, new string('刀', 5 * Cap));
            Assert.InRange(new FileInfo(_folder[LogFile.FileName]).Length, 1, Cap);
            for (int i = 0; i < 200; i++)
            {
                log.Write(LogLevel.Warning, $"line {i}");
            }
            log.Write(LogLevel.Error, "trouble");
        }
        using (var nowhere = new LogFile(_folder["missing"], terminal))
        {
            nowhere.Write(LogLevel.Error, "more trouble");
        }

        Assert.EndsWith("trouble\n", File.ReadAllText(_folder[LogFile.FileName]));
        Assert.InRange(Directory.GetFiles(_folder.Path).Sum(path => new FileInfo(path).Length), Cap / 2, 2 * Cap);
        Assert.Equal("trouble\nmore trouble\n", terminal.ToString().ReplaceLineEndings("\n"));
    }
}
