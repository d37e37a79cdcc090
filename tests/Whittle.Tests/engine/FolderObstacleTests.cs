using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Whittle.Tests;

/// <summary>What stands in the data folder where the game keeps a file, put there by hand or by another program.</summary>
public sealed class FolderObstacleTests : IDisposable
{
    private const string Lock = "whittle.lock";

    private static readonly Dictionary<FileKind, string> Said = new()
    {
        [FileKind.Link] = "a link, which the game does not follow,",
        [FileKind.Folder] = "a folder,",
        [FileKind.Pipe] = "a pipe,",
        [FileKind.Device] = "a device,",
        [FileKind.Socket] = "a socket,",
    };

    private readonly TempFolder _folder = new();

    public static TheoryData<string, FileKind> NamesAndKinds()
    {
        var cases = new TheoryData<string, FileKind>();
        foreach (string name in new[] { Lock, LogFile.FileName, PreferenceFile.FileName, PreferenceFile.BackupName })
        {
            foreach (var kind in Enum.GetValues<FileKind>())
            {
                cases.Add(name, kind);
            }
        }
        return cases;
    }

    public void Dispose() => _folder.Dispose();

    // Opening a pipe waits for its other end, which nothing will ever open; a link here points at a device.
    [Theory]
    [MemberData(nameof(NamesAndKinds))]
    public async Task WhatIsNotAPlainFileIsSetAsideWithoutWaitingOnItAndTheGameSaves(string name, FileKind kind)
    {
        Save(level: 1);
        File.Delete(_folder[name]);
        Assert.SkipUnless(Obstacles.Make(_folder[name], kind), $"This system or user cannot make a {kind} here.");

        var starting = Task.Run(() => Save(level: 2), TestContext.Current.CancellationToken);
        Assert.Equal(1, await Obstacles.Bounded(starting, $"The start waited on the {kind} at {name}.", () => Obstacles.Release(_folder[name])));

        string aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, $"{name}{Disk.AsideMark}*"));
        Assert.Equal((kind, (FileKind?)null), (Disk.KindOf(aside)!.Value, Disk.KindOf(_folder[name])));
        Assert.True(File.Exists(_folder[name]));
        Assert.Equal(2, Save(level: 3));
        if (name == LogFile.FileName)
        {
            Assert.Contains($"{name} was {Said[kind]} and is kept as {Path.GetFileName(aside)}.", File.ReadAllText(_folder[name]));
        }
    }

    // The other program's moment may fall between any two steps of a start, so it is tried over many.
    [Fact]
    public async Task ALinkSwappedInAndOutDuringManyStartsNeverReachesAFileOutside()
    {
        const int Starts = 40;
        using var outside = new TempFolder();
        byte[] content = Encoding.UTF8.GetBytes("""{ "level": 99 }""");
        File.WriteAllBytes(outside["target"], content);
        // Read before it was last written, so that any read at all moves its time of reading. It is not read until the end.
        var written = new DateTime(2001, 1, 2, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastAccessTimeUtc(outside["target"], written.AddDays(-1));
        File.SetLastWriteTimeUtc(outside["target"], written);
        string before = $"{written.AddDays(-1):O} {written:O} {Convert.ToHexString(SHA256.HashData(content))}";

        string[] names = [Lock, LogFile.FileName, PreferenceFile.FileName];
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(TestContext.Current.CancellationToken);
        stop.CancelAfter(TimeSpan.FromSeconds(20));
        using var isSwapping = new ManualResetEventSlim();
        var swapping = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                foreach (string name in names)
                {
                    Swap(name);
                }
                isSwapping.Set();
            }
        }, TestContext.Current.CancellationToken);
        isSwapping.Wait(stop.Token);
        // On a busy machine the two may take turns rather than overlap, so the starts go on until one has met a link.
        for (int start = 1; (start <= Starts || !HasMetALink()) && !stop.IsCancellationRequested; start++)
        {
            Save(start, new LogFile(_folder.Path, TextWriter.Null, maxBytes: 400));
        }
        await stop.CancelAsync();
        await swapping;

        Assert.Equal(before, Look());
        Assert.True(HasMetALink(), "No start met a link.");

        bool HasMetALink() => Directory.GetFileSystemEntries(_folder.Path, $"*{Disk.AsideMark}*").Any(Disk.IsLink);

        string Look() => string.Join(' ', File.GetLastAccessTimeUtc(outside["target"]).ToString("O"),
            File.GetLastWriteTimeUtc(outside["target"]).ToString("O"), Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(outside["target"]))));

        void Swap(string name)
        {
            try
            {
                File.CreateSymbolicLink(_folder[name], outside["target"]);
                Thread.SpinWait(2000);
                if (Disk.IsLink(_folder[name]))
                {
                    File.Delete(_folder[name]);
                }
            }
            catch (IOException)
            {
                // The game's file stood there, or the game moved the link aside first.
            }
        }
    }

    // A program started while the game runs holds a copy of each of its handles until its exec, or for good where it
    // was started without one: the game's lock and its files must be let go of all the same when the game ends.
    [Fact]
    public void ACopyOfTheGamesHandlesHeldElsewhereKeepsNoLockAfterTheGameEnds()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux lists a process's handles in /proc.");
        Save(level: 1);
        List<int> copies;
        using (var file = new PreferenceFile(_folder.Path, (_, _) => { }))
        {
            file.Store.Vouch();
            file.Store.SetInt("level", 2);
            file.Store.FlushAndWait();
            copies = [.. Directory.GetFiles("/proc/self/fd").Where(IsInTheFolder)
                .Select(handle => dup(int.Parse(Path.GetFileName(handle), CultureInfo.InvariantCulture))).Where(copy => copy >= 0)];
        }
        try
        {
            Assert.NotEmpty(copies);
            Assert.Equal(2, Save(level: 3));
            Assert.Contains("\"level\": 3", File.ReadAllText(_folder[PreferenceFile.FileName]));
        }
        finally
        {
            copies.ForEach(copy => close(copy));
        }
    }

    // Other tests open and close handles all the while, so one listed a moment ago may be gone.
    private bool IsInTheFolder(string handle)
    {
        try
        {
            return File.ResolveLinkTarget(handle, returnFinalTarget: false)?.FullName.StartsWith(_folder.Path, StringComparison.Ordinal) == true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    [DllImport("libc")]
    private static extern int dup(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);

    /// <summary>A start that writes a line, and saves once as the game does.</summary>
    /// <returns>The level that the start found.</returns>
    private int Save(int level, LogFile? log = null)
    {
        using (log ??= new LogFile(_folder.Path, TextWriter.Null))
        {
            log.Write(LogLevel.Info, $"Level {level}, and a line long enough to roll the log over before long.");
            using var file = new PreferenceFile(_folder.Path, log.Write);
            int found = file.Store.GetInt("level");
            file.Store.Vouch();
            file.Store.SetInt("level", level);
            file.Store.FlushAndWait();
            return found;
        }
    }
}
