/*
 * Runs the log against a real temporary folder and checks what ends up in its file, in the file it
 * rolls over to, and on the terminal writer handed to it. The tests read the lines back once the
 * log is disposed, so a line still waiting at that point would show up as missing. xUnit makes a
 * new instance for each case, so the folder starts out empty and no case sees the log of another.
 */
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
            // The character takes three bytes in UTF-8, so this one line is 15,000 bytes against a
            // cap of 1000. The file must be within the cap straight after the write, which a limit
            // counted in characters or applied only to whole lines would miss.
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
        // The log and its old copy together may take up to twice the cap. At least half the cap
        // must remain, so rolling over may not throw everything away.
        Assert.InRange(Directory.GetFiles(_folder.Path).Sum(path => new FileInfo(path).Length), Cap / 2, 2 * Cap);
        Assert.Equal("trouble\nmore trouble\n", terminal.ToString().ReplaceLineEndings("\n"));
    }

    // Made by hand, or by a program that syncs the folder.
    [Fact]
    public void AFolderInThePlaceOfTheLogIsKeptAsideAndTheLogWrittenThere()
    {
        _folder.Write(Path.Combine(LogFile.FileName, "inside"), "kept");
        using (var log = new LogFile(_folder.Path, TextWriter.Null))
        {
            log.Write(LogLevel.Info, "started");
        }

        string aside = Assert.Single(Directory.GetDirectories(_folder.Path, LogFile.FileName + ".bad-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        // Splitting at the first three spaces leaves the message, with its own spaces, in the
        // fourth piece, and Trim takes off the padding in front of it.
        Assert.Equal([$"{LogFile.FileName} was a folder, and is kept as {Path.GetFileName(aside)}.", "started"],
            File.ReadAllLines(_folder[LogFile.FileName]).Select(line => line.Split(" ", 4)[3].Trim()));
    }

    // A rename cannot put the full log in the place of a folder, and a pipe is kept as it is at the log itself.
    [Theory]
    [InlineData(FileKind.Folder)]
    [InlineData(FileKind.Pipe)]
    public void WhatStandsInThePlaceOfTheOldLogIsKeptAsideAndTheLogRollsOver(FileKind kind)
    {
        Assert.SkipUnless(Obstacles.Make(_folder[LogFile.OldFileName], kind), $"This system cannot make a {kind} here.");
        // Six lines of at least 157 characters come to over 940 bytes, so a limit of 600 forces a
        // roll-over onto the obstacle.
        using (var log = new LogFile(_folder.Path, TextWriter.Null, maxBytes: 600))
        {
            for (int line = 1; line <= 6; line++)
            {
                log.Write(LogLevel.Info, $"line {line} {new string('x', 150)}");
            }
        }

        string aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, LogFile.OldFileName + ".bad-*"));
        Assert.Equal(kind, Disk.KindOf(aside));
        // The old log is read first, which puts the lines in the order they were written, with the
        // sixth at the end.
        string[] said = [.. new[] { LogFile.OldFileName, LogFile.FileName }.SelectMany(name => File.ReadAllLines(_folder[name]))
            .Select(line => line.Split(" ", 4)[3].Trim())];
        Assert.Contains($"{LogFile.OldFileName} was {(kind == FileKind.Folder ? "a folder" : "a pipe")}, and is kept as {Path.GetFileName(aside)}.", said);
        Assert.StartsWith("line 6 ", said[^1]);
    }

    [Fact]
    public void ALineThatComesOverAndOverIsSaidInFullAFewTimesAndThenAtEachPowerOfTen()
    {
        var terminal = new StringWriter();
        using (var log = new LogFile(_folder.Path, terminal))
        {
            for (int time = 1; time <= 1000; time++)
            {
                log.Write(LogLevel.Error, "Could not save");
                // A different line in the middle of the run must not reset the count: the 1000th
                // time is still announced as such.
                if (time == 500)
                {
                    log.Write(LogLevel.Error, "Something else");
                }
            }
        }

        string[] said = [.. Enumerable.Repeat("Could not save", 3), "Could not save (this is its 10th time)",
            "Could not save (this is its 100th time)", "Something else", "Could not save (this is its 1000th time)"];
        Assert.Equal(said, terminal.ToString().ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(said, File.ReadAllLines(_folder[LogFile.FileName]).Select(line => line.Split("Error   ")[1]));
    }

    [Fact]
    public async Task ATerminalThatNobodyReadsHoldsUpNoLine()
    {
        const int Lines = 500;
        using var terminal = new UnreadTerminal();
        var log = new LogFile(_folder.Path, terminal);
        var writing = Task.Run(() =>
        {
            for (int line = 0; line < Lines; line++)
            {
                log.Write(LogLevel.Error, $"trouble {line}");
            }
            log.Dispose();
        }, TestContext.Current.CancellationToken);

        // A log that waits for the terminal would not finish, so the delay turns a hang into a
        // failed assertion. Dispose runs inside the task and is held to the same limit.
        bool isDone = await Task.WhenAny(writing, Task.Delay(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken)) == writing;
        terminal.Read();
        Assert.True(isDone, "A line waited for the terminal.");
        Assert.Equal(Lines, File.ReadAllLines(_folder[LogFile.FileName]).Length);
    }
}
