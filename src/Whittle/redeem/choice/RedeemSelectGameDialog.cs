namespace Whittle.Redeem;

/// <summary>Chooses the main game and then, in a second step, up to two more. This file holds the choosing.</summary>
public sealed partial class RedeemSelectGameDialog : RedeemsUIDialog
{
    private const RedeemGameType NoGame = 0;

    private readonly List<TabMeta> tabList = [];
    private readonly RedeemGameType[] selectGameList = [NoGame, NoGame];
    private readonly List<Vector2> endPosList = [];
    private RedeemGameType firstSelectGame;
    private Button btnSubmit = null!;
    private Widget noThanks = null!;
    private int gameCount;
    private Panel tabBox = null!;
    private Widget bg = null!;
    private TextField title = null!;
    private TextField info = null!;

    public bool isSelectFirst => !Redeem.HasSelectGame();

    public RedeemGameType firstSelectGameType => Redeem.firstSelectGame;

    /// <summary>How many extra games are picked.</summary>
    public int selectGameCount => selectGameList.Count(game => game > NoGame);

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    public void UpdateSelectedUI(RedeemGameType type)
    {
        foreach (var tab in tabList)
        {
            var game = tab.entry.gameType;
            bool isPicked = isSelectFirst ? firstSelectGame > NoGame && game == type : selectGameList.Contains(game);
            tab.button.Selected = isPicked || Redeem.HasSelectGame(game);
        }

        btnSubmit.Grayed = isSelectFirst && firstSelectGame == NoGame;
        btnSubmit.Touchable = !btnSubmit.Grayed;
    }

    protected override void OnInit() => SetContentWith(XRedeemHelper.commonPkg, RedeemFlowItems.GameChoice, FixMode.Center);

    protected override void OnEnter()
    {
        btnSubmit = Part<Button>("btnSubmit");
        noThanks = Part("noThanks");
        tabBox = Part<Panel>("tabBox");
        bg = Part("bg");
        title = Part<TextField>("m_title");
        info = Part<TextField>("m_info");

        var games = Redeem.GetSelectableGames();
        gameCount = games.Count;
        tabBox.Controller("tabPos").Page = $"{gameCount - 1}";
        tabBox.Controller("startPos").Page = $"{gameCount}";
        games.ForEach(AddTab);
        LanguageMgr.AddObserver(tabBox);
        UpdateBgUI();
        UpdateSelectedUI(NoGame);
        if (!isSelectFirst)
        {
            tw.RunTween(contentPane, tw.Callback(ShuffleSeconds, ShowNextAnim));
        }

        UpdateNoThanks();
        RedeemEventTrack.OnChooseFirstDialogShow();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick(btnSubmit, Submit);
        AddButtonClick(noThanks, Close);
    }

    protected override void OnClose()
    {
        RedeemInitMgr.CheckXRedeemGuide();
        RedeemEventTrack.ChooseNextGame(selectGameList[0], selectGameList[1]);
    }

    private void AddTab(GameShowEntry entry)
    {
        int number = tabList.Count + 1;
        var button = App.Current.Ui.Packages.Create<Button>(RedeemFlowItems.GameButtonUrl);
        var tab = new TabMeta(button, entry, tabBox.Child($"start_{number}").Position, tabBox.Child($"tab_{number}").Position);
        RedeemInitMgr.ShowGameIcon(button.Child<Loader>("icon"), entry.gameType);
        button.Text = entry.gameName;
        button.Position = tab.startPos;
        button.Clicked.Add(() => Pick(entry.gameType));
        tabBox.AddChild(button);
        tabList.Add(tab);
        endPosList.Add(tab.endPos);
    }

    private void Pick(RedeemGameType game)
    {
        if (isSelectFirst)
        {
            firstSelectGame = firstSelectGame == game ? NoGame : game;
        }
        else if (selectGameList.IndexOf(game) is >= 0 and var held)
        {
            selectGameList[held] = NoGame;
        }
        else if (selectGameCount < selectGameList.Length)
        {
            selectGameList[selectGameList.IndexOf(NoGame)] = game;
        }
        else
        {
            BigTips.ShowTips(ResultCode.RedeemSelectGameTps);
            selectGameList[^1] = game;
        }

        UpdateSelectedUI(game);
    }

    private void Submit()
    {
        if (isSelectFirst)
        {
            Redeem.SubmitSelection(firstSelectGame);
            UpdateSelectedUI(NoGame);
            ShowNextAnim();
            UpdateNoThanks();
            RedeemEventTrack.ChooseFirstGame(firstSelectGame);
        }
        else
        {
            Array.ForEach(selectGameList, game => Redeem.SubmitSelection(game));
            UpdateSelectedUI(NoGame);
            Close();
        }

        Redeem.OnChooseGameChanges();
    }

    /// <summary>A game's button, with the grid's place of the same number in the first step and in the second.</summary>
    private sealed record TabMeta(Button button, GameShowEntry entry, Vector2 startPos, Vector2 endPos);
}
