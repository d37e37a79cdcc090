namespace Whittle;

/// <summary>Puts the game together on a fresh <see cref="App"/>.</summary>
public static class WhittleGame
{
    /// <summary>Wires the game up and opens its first scene.</summary>
    public static void Start(App app)
    {
        Install(app);
        app.Scenes.Load(LoadingSceneUI.SceneName);
    }

    /// <summary>Wires the game up without opening a scene.</summary>
    public static void Install(App app)
    {
        var hooks = app.State<FrameworkHooks>();
        ConnectServices(hooks);
        RegisterPresenters(hooks);
        app.Scenes.FirstSceneLoaded += QuilletController.Init;
        LoadingSceneUI.Register(app.Scenes);
        MainScene.Register(app);
    }

    private static void ConnectServices(FrameworkHooks hooks)
    {
        hooks.CreateDispatcher = Loom.Initialize;
        hooks.NetworkTimeMillis = () => Sdk.HadInitNtpTime() ? Sdk.GetCurrentNtpTime() : 0;
        hooks.Localize = content => LanguageMgr.AddObserver(content, false);
        hooks.LoadTables = JsonMeta.LoadLocalConfig;
        hooks.MoneyText = Currency.ToRateMoneyString;
    }

    // The order matters: records are written in the order they are bound, and the last to set a save delay wins.
    private static void RegisterPresenters(FrameworkHooks hooks)
    {
        hooks.AddPresenter<AdSdkPresenter>();
        hooks.AddPresenter<CoreDataPresenter>();
        hooks.AddPresenter<SkillPresenter>();
        hooks.AddPresenter<XRedeemPresenter>();
        hooks.AddPresenter<SkinChipPresenter>();
        hooks.AddPresenter<TimeLimitPresenter>();
        hooks.AddPresenter<KnifeCoinPresenter>();
        hooks.AddPresenter<RewardPresenter>();
        hooks.AddPresenter<BlockPresenter>();
        hooks.AddPresenter<BuffPresenter>();
        hooks.AddPresenter<CalculatePresenter>();
        hooks.AddPresenter<EvaluatePresenter>();
        hooks.AddPresenter<GamePresenter>();
        hooks.AddPresenter<GuidePresenter>();
        hooks.AddPresenter<KnifePresenter>();
        hooks.AddPresenter<OfflinePresenter>();
        hooks.AddPresenter<QueuePresenter>();
        hooks.AddPresenter<MysteryItemPresenter>();
        hooks.AddPresenter<SaveNoticePresenter>();
    }
}
