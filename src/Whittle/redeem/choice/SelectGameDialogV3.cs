namespace Whittle.Redeem;

/// <summary>Chooses the one game to collect for. Opened with the present main game, it changes that choice.</summary>
public sealed class SelectGameDialogV3 : SDialogX<SelectGameDialogV3>
{
    private const int GamesInRow = 3;
    private const int GamesInView = 6;
    private const float SingleRowDrop = 250;

    private readonly Dictionary<RedeemGameType, Button> gameBtns = [];
    private bool isReselect;
    private RedeemGameType curSelectGame = RedeemGameType.Error;
    private Button btnConfirm = null!;
    private Button btnReconfirm = null!;
    private Button btnCancel = null!;

    protected override float modalLayerAlpha => 0.9f;

    public void UpdateConfirmBtn()
    {
        btnConfirm.Grayed = curSelectGame == RedeemGameType.Error;
        btnConfirm.Touchable = !btnConfirm.Grayed;
    }

    public void InitGameList()
    {
        var list = Part<ListView>("list");
        foreach (var entry in XRedeemPresenter.Instance.GetSelectableGames())
        {
            var button = gameBtns[entry.gameType] = list.AddItem<Button>(RedeemFlowItems.SingleGameButtonUrl);
            button.Text = entry.gameName;
            button.Child("iLabel").Icon = RedeemInitMgr.GetGameIcon(entry.gameType);
            button.Clicked.Add(() => OnClickGameBtn(entry.gameType));
        }

        LanguageMgr.AddObserver(list);
        MarkChoice();
        list.Y += gameBtns.Count <= GamesInRow ? SingleRowDrop : 0;
        list.Scroll.TouchScrolls = gameBtns.Count > GamesInView;
    }

    public void OnClickGameBtn(RedeemGameType gameType)
    {
        curSelectGame = gameType;
        MarkChoice();
        UpdateConfirmBtn();
    }

    public void OnClickConfirm()
    {
        var code = XRedeemPresenter.Instance.SetFirstSelectGame(curSelectGame);
        if (code != ResultCode.Ok)
        {
            BigTips.ShowTips(code);
            return;
        }

        RedeemEventTrack.SubmitReselectMainGame(curSelectGame);
        if (isReselect)
        {
            Close();
        }
        else
        {
            AccountInputDialogV3.OpenDialog(curSelectGame);
        }
    }

    protected override void InitData(object?[] args) => (isReselect, curSelectGame) = (true, (RedeemGameType)args[0]!);

    protected override void OnInit() =>
        SetContentWith(XRedeemHelper.redeemPkgV3, RedeemFlowItems.SingleGameChoice, FixMode.Center);

    protected override void OnEnter()
    {
        btnConfirm = Part<Button>("btnConfirm");
        btnReconfirm = Part<Button>("btnReconfirm");
        btnCancel = Part<Button>("btnCancel");
        UpdateConfirmBtn();
        contentPane.Controller("isReselect").Page = isReselect ? "yes" : "no";
        InitGameList();
        if (isReselect)
        {
            RedeemEventTrack.OnReselectGameDialogShow();
        }

        RedeemEventTrack.OnChooseFirstDialogShow();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick(btnConfirm, OnClickConfirm);
        AddButtonClick(btnReconfirm, OnClickConfirm);
        AddButtonClick(btnCancel, Cancel);
    }

    protected override void OnClose()
    {
        if (!isReselect)
        {
            RedeemEventTrack.ChooseFirstGame(curSelectGame);
        }
    }

    private void Cancel()
    {
        if (isReselect)
        {
            RedeemEventTrack.CancelReselectMainGame();
        }

        Close();
    }

    private void MarkChoice()
    {
        foreach (var (game, button) in gameBtns)
        {
            button.Controller("select").Page = game == curSelectGame ? "yes" : "no";
        }
    }
}
