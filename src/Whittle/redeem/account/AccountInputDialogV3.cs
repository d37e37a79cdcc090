namespace Whittle.Redeem;

/// <summary>Asks for a player name in the game just chosen. It opens over the game choice, and can go back to it.</summary>
public sealed class AccountInputDialogV3 : SDialogX<AccountInputDialogV3>
{
    private RedeemGameType curSelectGame = RedeemGameType.Error;
    private TextInput inputText = null!;
    private Panel inputBox = null!;
    private Button btnSubmit = null!;
    private bool isClickBack;

    protected override float modalLayerAlpha => 0.9f;

    public bool CheckInputVal() => AccountRule.IsMatch(inputText.Text);

    // It stays touchable, so that a tap can say what is wrong.
    public void UpdateSubmitBtn() => btnSubmit.Grayed = !CheckInputVal();

    protected override void InitData(object?[] args) => curSelectGame = (RedeemGameType)args[0]!;

    protected override void OnInit() => SetContentWith(XRedeemHelper.redeemPkgV3, RedeemFlowItems.Account, FixMode.Center);

    protected override void OnEnter()
    {
        Part("banner.iLabel").Icon = $"ui://{XRedeemHelper.redeemPkgV3}/banner_{curSelectGame}";
        btnSubmit = Part<Button>("btnSubmit");
        inputBox = Part<Panel>("inputBox");
        inputText = inputBox.Child<TextInput>("inputText");
        inputText.Changed.Add(UpdateSubmitBtn);
        UpdateSubmitBtn();
        RedeemEventTrack.Track512("s_login_page");
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("btnBack", GoBack);
        AddButtonClick("btnSubmitLater", PutOff);
        AddButtonClick(btnSubmit, Submit);
        inputText.Submitted.Add(Submit);
    }

    protected override void OnClose()
    {
        if (!isClickBack)
        {
            SDialogManager.instance.CloseDialog<SelectGameDialogV3>();
            RedeemInitMgr.CheckXRedeemGuide();
        }
    }

    private void GoBack()
    {
        isClickBack = true;
        RedeemEventTrack.Track512("c_back_game_choose");
        Close();
    }

    private void PutOff()
    {
        RedeemEventTrack.Track512("c_sumbit_late");
        Close();
    }

    private void Submit()
    {
        if (!CheckInputVal())
        {
            BigTips.ShowTips(ResultCode.PleaseCheckTheFormat);
            return;
        }

        RedeemEventTrack.Track512("c_sumbit_game_id");
        XRedeemPresenter.Instance.SetUserName(curSelectGame, AccountRule.Clean(inputText.Text));
        Close();
    }
}
