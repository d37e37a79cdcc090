using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Whittle.Tests;

public sealed class PreferenceFileTests : IDisposable
{
    private const string Main = PreferenceFile.FileName;
    private const string Backup = PreferenceFile.BackupName;

    private readonly TempFolder _folder = new();
    private readonly ConcurrentQueue<string> _errors = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheLastFlushIsThereAfterARestart()
    {
        using (var file = Open())
        {
            file.Store.SetString("name", "刀 \"7\"\n");
            file.Store.SetString("digits", "12");
            for (int level = 1; level <= 50; level++)
            {
                file.Store.SetInt("level", level);
                file.Store.Flush();
            }
            file.Store.SetInt("level", -1);
        }

        using var again = Open();
        var expected = new Dictionary<string, object> { ["name"] = "刀 \"7\"\n", ["digits"] = "12", ["level"] = 50 };
        Assert.Equal(expected, again.Store.Snapshot());
        Assert.Empty(_errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("""{ "level": 1""")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{ "level": 1.5 }""")]
    [InlineData("""{ "level": "\ud800" }""")]
    public void AnUnreadableFileIsKeptAndTheBackupLoaded(string damage)
    {
        Save(level: 7);
        for (int time = 1; time <= 2; time++)
        {
            _folder.Write(Main, damage);
            Assert.Equal(7, LoadLevel());
        }

        // Nothing has been saved since the file was set aside, and the progress must outlast that too.
        Assert.Equal(7, LoadLevel());
        Assert.Equal([damage, damage], Directory.GetFiles(_folder.Path, Main + ".bad-*").Select(File.ReadAllText));
        Assert.Equal(2, _errors.Count);
    }

    [Fact]
    public void WithBothFilesUnreadableAFreshGameOverwritesNeither()
    {
        _folder.Write(Main, "one");
        _folder.Write(Backup, "two");

        Assert.Equal(0, LoadLevel());
        Save(level: 1);

        Assert.Equal(["one", "two"], Directory.GetFiles(_folder.Path, "*.bad-*").Select(File.ReadAllText).Order());
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheNextFlushTriesAgain()
    {
        Save(level: 1);
        using var file = Open();
        var obstacle = Directory.CreateDirectory(_folder[Main + ".tmp"]);

        file.Store.SetInt("level", 2);
        file.Store.FlushAndWait();
        Assert.Contains(Main, Assert.Single(_errors));
        Assert.Equal(1, LevelIn(Main));

        obstacle.Delete();
        file.Store.FlushAndWait();
        Assert.Equal((2, 2), (LevelIn(Main), LevelIn(Backup)));
    }

    [Fact]
    public void ASecondCopyIsRefusedUntilTheFirstIsGone()
    {
        using (Open())
        {
            Assert.Throws<FolderInUseException>(Open);
        }
        Open().Dispose();
    }

    // A kill leaves the file as it stood at that instant, so this looks at it all through a run of writes.
    [Fact]
    public async Task AtEveryMomentOfAWriteTheFileIsWhole()
    {
        const int Writes = 20;
        Save(level: 0);
        using var file = Open();
        file.Store.SetString("ballast", new string('x', 200_000));
        var writing = Task.Run(() =>
        {
            for (int level = 1; level <= Writes; level++)
            {
                file.Store.SetInt("level", level);
                file.Store.FlushAndWait();
            }
        }, TestContext.Current.CancellationToken);

        for (int last = 0; !writing.IsCompleted;)
        {
            int level = LevelIn(Main);
            Assert.InRange(level, last, Writes);
            last = level;
        }
        await writing;
    }

    private PreferenceFile Open() => new(_folder.Path, (_, line) => _errors.Enqueue(line));

    private int LevelIn(string name) => (int)JsonNode.Parse(File.ReadAllText(_folder[name]))!["level"]!;

    private int LoadLevel()
    {
        using var file = Open();
        return file.Store.GetInt("level");
    }

    private void Save(int level)
    {
        using var file = Open();
        file.Store.SetInt("level", level);
        file.Store.Flush();
    }
}
