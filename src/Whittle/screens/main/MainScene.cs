/*
 * Builds the scene's nodes and starts its parts in a fixed order. Register hands over Build
 * together with one preparation step per available package. OnCreate publishes the instance and
 * binds item addresses to panel classes; Start then sets up the bars, the field and the features,
 * and only after that looks at the guides and the offline reward. The parts reach each other
 * through instance, so it must be set before their Init methods run.
 */
namespace Whittle.Screens;

/// <summary>The main screen. It wires its bars, the field and the features together, and is how they reach each other.</summary>
public sealed partial class MainScene(GameWorld field) : Behaviour
{
    public const string SceneName = "MainScene";

    public static MainScene instance => Sole<MainScene>.Required;

    /// <summary>The main screen, or null while the game is still loading.</summary>
    public static MainScene? Current => Sole<MainScene>.Instance;

    private readonly GameWorld _world = field;

    public GameWorld world => _world;
    public Panel view { get; private set; } = null!;
    public MainTop top { get; private set; } = null!;
    public MainBottom bottom { get; private set; } = null!;
    public Panel topEffectLayer { get; private set; } = null!;
    public Panel bottomEffectLayer { get; private set; } = null!;
    public BuffTipsBtn buffTipsBtn { get; private set; } = null!;
    public KnifeTipsBtn knifeTipsBtn { get; private set; } = null!;

    public static void Register(App app)
    {
        GameWorld.RegisterTemplates(app.Scenes);
        // Preparation returns an action instead of preparing at once, so the scene system receives
        // one step per package to run when it loads the scene.
        app.Scenes.Register(SceneName, Build, [.. app.Ui.Packages.Available.Select(Preparation)]);

        Action Preparation(string package) => () => app.Ui.Packages.Prepare(package);
    }

    /// <summary>Offers what was earned while the player was away, as soon as no other dialog is open.</summary>
    public void CheckOfflineReward()
    {
        const string retry = nameof(CheckOfflineReward);
        // The first game entry gets no offer, and a retry timer that is already waiting keeps a
        // second one from being started.
        if (!OfflinePresenter.Instance.AllowShowOfflineDialog()
            || GamePresenter.Instance.enterGameTimes == 1
            || SPlayer.timer.HasTimer(retry))
        {
            return;
        }

        if (!TryOffer())
        {
            // Repeats every second without limit until TryOffer opens the dialog and removes the
            // timer by its name.
            SPlayer.timer.SetTimer(1, () => TryOffer(), retry, runCount: -1);
        }

        static bool TryOffer()
        {
            if (SDialogManager.instance.hasAnyDialog)
            {
                return false;
            }

            OfflineRewardDialog.OpenDialog();
            SPlayer.timer.RemoveTimer(retry);
            return true;
        }
    }

    protected override void OnCreate()
    {
        // MainTop.Init already reads the field's progress through instance, so this has to be in
        // place before Start.
        Sole<MainScene>.Instance = this;
        SPlayer.CheckInit();
        var packages = App.Current.Ui.Packages;
        packages.Load("Common");
        packages.Load("Effect");
        // InitView fetches these panels by their classes, which relies on the bindings made here.
        packages.Bind<MainTop>(MainItems.Top);
        packages.Bind<MainBottom>(MainItems.Bottom);
        packages.Bind<BuffTipsBtn>(MainItems.BuffOffer);
        packages.Bind<KnifeTipsBtn>(MainItems.WeaponOffer);
    }

    protected override void Start()
    {
        SPlayer.OnEnterMainScene();
        SdkTrack.Track512Commit("s_index");
        InitView();

        // Starting a stage already talks to the bars and the offers.
        world.Init(view);
        InitFeatures();
        // The guide is checked before the reward, so if it opens a dialog, the reward waits on its
        // retry timer.
        CheckGameGuide();
        CheckOfflineReward();
        OfflinePresenter.Instance.listener.OnOfflineReward(this, CheckOfflineReward);
        SAudioManager.PlayMusic("Sound/bgMusic");
        DesktopKeyDownTest.CheckInit();
        LanguageMgr.AddObserver(view);
        LanguageBridgeMgr.Instance.CheckInit();
    }

    private static void Build()
    {
        var node = new Node(SceneName);
        node.Add(new SceneView(MainItems.View));
        // The field gets a node of its own and is passed to the constructor, so world is available
        // even before OnCreate.
        node.Add(new MainScene(new Node(nameof(GameWorld)).Add<GameWorld>()));
    }

    private void InitView()
    {
        view = Node.Get<SceneView>().View;
        top = view.Child<MainTop>("top");
        bottom = view.Child<MainBottom>("bottom");
        topEffectLayer = view.Child<Panel>("topEffectLayer");
        bottomEffectLayer = view.Child<Panel>("bottomEffectLayer");
        buffTipsBtn = view.Child<BuffTipsBtn>("buffGuide");
        knifeTipsBtn = view.Child<KnifeTipsBtn>("knifeGuide");
        // The offset is added to the current position, so a second run would push the bar down
        // again.
        top.Y += Sdk.GetNotchScreen();
        top.Init();
        bottom.Init();
        buffTipsBtn.Init();
        knifeTipsBtn.Init();
    }

    private void InitFeatures()
    {
        XRedeemHelper.instance.Init(top.btnDiamond, top.Child<Button>("btnSkinChip"));
        XRedeemHelper.instance.InitV7(top.Child<Button>("btnApply"));
        // The two animations receive the scene but are not kept here, so their constructors alone
        // have to connect them.
        _ = new RewardRefreshAnimation(this);
        _ = new KnifeCoinRefreshAnimation(this);
        MysteryItemHelper.instance.Init(top.Child<Button>("btnmytery"));
    }
}
