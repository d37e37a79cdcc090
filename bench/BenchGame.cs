namespace Whittle.Bench;

/// <summary>A game on its main screen, with the guides behind it and nothing on disk.</summary>
internal sealed class BenchGame : IDisposable
{
    public static readonly ContentFolder Content = ContentFolder.BesideProgram();

    private readonly RunningGame _game;

    /// <param name="load">Whether the game goes to its main screen through the loading screen, as it does for a player.</param>
    public BenchGame(string profile, int seed, Action<GameData>? prepare = null, IClock? clock = null, bool load = false)
    {
        var options = new AppOptions(Content) { Seed = seed, Clock = clock ?? new ManualClock(), LogSink = ShowErrors };
        _game = new RunningGame(options, HostProfile.Load(Content, profile));
        _game.Start();
        var saved = SDataManager.GetOption<GameData>().data;
        (saved.guideId, saved.finishTapGuide, saved.finishUnlock2Guide) = (GuideStep.Finished, true, true);
        var gifts = SDataManager.GetOption<XRedeemData>().data;
        (gifts.version, gifts.isReceiveGuideVal, gifts.guideId) = (XRedeemAbUtil.abVersion, true, XRedeemGuideId.gidV7_7004 + 1);
        XRedeemPresenter.Instance.SubmitSelection(RedeemGameType.ML);
        prepare?.Invoke(saved);
        if (!load)
        {
            App.Scenes.Load(MainScene.SceneName);
            App.Frame(0);
        }
    }

    public bool IsLoading => App.Scenes.CurrentScene != MainScene.SceneName;

    public App App => _game.App;
    public GameWorld World => MainScene.instance.world;

    /// <summary>Runs the frames of a game on a manual clock.</summary>
    public TestAgent Agent => field ??= new TestAgent(_game);

    public void Dispose() => _game.Dispose();

    private static void ShowErrors(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            Console.Error.WriteLine(line);
        }
    }
}
