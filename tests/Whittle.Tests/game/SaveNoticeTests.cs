namespace Whittle.Tests;

public sealed class SaveNoticeTests
{
    private const string Failing = "Your progress cannot be saved right now.";
    private const string WorksAgain = "Saving works again.";

    /// <summary>
    /// Spells of play on the main screen, of twenty writes each (some fifteen seconds), each with a disk that is full or
    /// not; and every toast seen over them.
    /// </summary>
    public static TheoryData<bool[], string[]> Spells => new()
    {
        { [false, false, false], [] },
        { [.. Enumerable.Repeat(true, 20)], [Failing] },
        { [false, true, true, true, false, false, false], [Failing, WorksAgain] },
        { [true, false, true, false], [Failing, WorksAgain, Failing, WorksAgain] },
    };

    [Theory]
    [MemberData(nameof(Spells))]
    public void EachChangeOfSavingIsToldOnceHoweverLongItLasts(bool[] isFullInSpell, string[] expected)
    {
        var disk = new FillingDisk();
        using var game = new Playtest(new() { Profile = "plain", Prefs = new PreferenceStore(writer: disk) }).EnterMain();
        var toasts = new ToastWatch(game);

        foreach (bool isFull in isFullInSpell)
        {
            disk.IsFull = isFull;
            int writes = disk.Writes;
            toasts.WaitUntil(() => disk.Writes >= writes + 20);
        }

        Assert.Equal(expected, toasts.Seen);
    }

    /// <summary>On the loading screen the word waits for the main screen, and a failure mended by then goes untold.</summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { Failing })]
    public void AFailureOnTheLoadingScreenIsToldOnTheMainScreenIfItLasts(bool isStillFull, string[] expected)
    {
        var disk = new FillingDisk { IsFull = true };
        using var game = new Playtest(new() { Profile = "plain", Prefs = new PreferenceStore(writer: disk) });
        var toasts = new ToastWatch(game);

        toasts.Wait(seconds: 2);
        Assert.True(disk.IsFailing);
        Assert.Null(MainScene.Current);
        Assert.Empty(toasts.Seen);
        disk.IsFull = isStillFull;
        toasts.WaitUntil(() => MainScene.Current?.view is not null);
        int writes = disk.Writes;
        toasts.WaitUntil(() => disk.Writes >= writes + 20);

        Assert.Equal(expected, toasts.Seen);
    }

    /// <summary>A real save file, whose folder takes no new file for a while, as a full disk or a read-only folder.</summary>
    [Fact]
    public void AFolderThatTakesNoFileIsToldOnceAndSoIsItsMending()
    {
        using var folder = new TempFolder();
        using var file = new PreferenceFile(folder.Path, (_, _) => { });
        using var game = new Playtest(new() { Profile = "plain", Prefs = file.Store }).EnterMain();
        var toasts = new ToastWatch(game);
        Assert.SkipUnless(folder.Chattr("+i"), TempFolder.NoImmutableFlag);
        try
        {
            toasts.WaitUntil(() => file.IsFailing);
            toasts.Wait(seconds: 60);
        }
        finally
        {
            folder.Chattr("-i");
        }

        toasts.WaitUntil(() => !file.IsFailing);
        toasts.Wait(seconds: 60);
        Assert.Equal([Failing, WorksAgain], toasts.Seen);
    }

    /// <summary>Runs frames and notes the text of every toast that comes up, in order.</summary>
    private sealed class ToastWatch(Playtest game)
    {
        private readonly HashSet<BigTips> _known = [];

        public List<string> Seen { get; } = [];

        public void Wait(double seconds)
        {
            int frames = (int)(seconds * TestAgent.FramesPerSecond);
            WaitUntil(() => frames-- <= 0);
        }

        public void WaitUntil(Func<bool> condition) => game.WaitUntil(() =>
        {
            foreach (var toast in STopUILayer.instance.Children.OfType<BigTips>().Where(_known.Add))
            {
                Seen.Add(toast.Text);
            }
            return condition();
        }, limit: 600);
    }

    /// <summary>A disk that can fill up and be emptied. Like the real file, a write finds out whether it failed.</summary>
    private sealed class FillingDisk : IPreferenceWriter
    {
        public bool IsFull { get; set; }
        public int Writes { get; private set; }
        public bool IsFailing { get; private set; }

        public void Write(IReadOnlyDictionary<string, object> snapshot, bool isVouched)
        {
            Writes++;
            IsFailing = IsFull;
        }

        public void WaitUntilWritten()
        {
        }
    }
}
