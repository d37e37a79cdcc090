namespace Whittle.Redeem;

/// <summary>Asks whose name a gift goes under, and redeems it.</summary>
public sealed class XRedeemInputDialog : RedeemOrderDialog<XRedeemInputDialog>
{
    private const string LogTag = "_inputs";

    private bool isFocusIn;
    private Label inputBox = null!;
    private TextInput input = null!;

    protected override string ItemName => RedeemFlowItems.Submit;

    public bool CheckInputVal()
    {
        string account = AccountRule.Clean(input.Text);
        inputBox.Controller("tabColor").Page = isFocusIn ? "pink" : account.Length == 0 ? "gray" : "white";
        inputBox.Controller("status").Page = isFocusIn ? "focus" : "blur";
        return AccountRule.IsMatch(account);
    }

    public void FocusInEv()
    {
        input.Prompt = "";
        OnInputEvent(nameof(FocusInEv), focused: true);
    }

    public void ChangedEv() => OnInputEvent(nameof(ChangedEv), focused: true);

    public void FocusOutEv() => OnInputEvent(nameof(FocusOutEv), focused: false);

    public void SubmitEv()
    {
        if (!OnInputEvent(nameof(SubmitEv), focused: false))
        {
            BigTips.ShowTips(ResultCode.PleaseCheckTheFormat);
            return;
        }

        if (!TryRedeem(AccountRule.Clean(input.Text)))
        {
            BigTips.ShowTips(ResultCode.NotEnough);
            return;
        }

        if (outType == GameOutType.TimeLimit)
        {
            TimeLimitPresenter.Instance.timeLeft = 0;
        }

        Close();
        XRedeemSuccessDialog.OpenDialog(gameType, outType, redeemId);
    }

    protected override void OnEnter()
    {
        inputBox = Part<Label>("inputBox");
        input = inputBox.Child<TextInput>("input");
        input.Changed.Add(ChangedEv);
        input.FocusGained.Add(FocusInEv);
        input.FocusLost.Add(FocusOutEv);
        input.Submitted.Add(SubmitEv);
        if (XRedeemPresenter.Instance.mainGameUserName is { Length: > 0 } account)
        {
            LanguageMgr.RemoveObserver(input);
            input.Text = account;
            input.Prompt = UserInfoEditBox.GetShowName(account);
        }

        CheckInputVal();
        ShowGame();
    }

    protected override void OnOk() => SubmitEv();

    private bool OnInputEvent(string name, bool focused)
    {
        Util.LogDebug(LogTag, name);
        isFocusIn = focused;
        return CheckInputVal();
    }

    private bool TryRedeem(string account) => outType == GameOutType.Skin
        ? SkinChipPresenter.Instance.CostSkinChip(gameType, redeemId)
        : XRedeemPresenter.Instance.DoRedeem(redeemId, gameType, account) == ResultCode.Ok;
}
