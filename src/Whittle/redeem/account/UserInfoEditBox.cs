namespace Whittle.Redeem;

/// <summary>Shows the main game and the player's name in it on a gift page, and lets both be changed.</summary>
public sealed class UserInfoEditBox : Panel
{
    public const string ITEMURL = $"ui://{XRedeemHelper.redeemPkgV3}/用户信息";

    private TextField userName = null!;
    private Button btnReselectGame = null!;
    private Button btnReset = null!;
    private Button btnSubmit = null!;
    private TextInput inputText = null!;
    private RedeemGameType mainGame;

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    public static bool IsMatch(string? inputStr) => AccountRule.IsMatch(inputStr);

    public static string GetShowName(string userName) => AccountRule.GetShowName(userName);

    public void Init()
    {
        userName = Child<TextField>("userName");
        btnReselectGame = Child<Button>("btnReselectGame");
        btnReset = Child<Button>("btnReset");
        btnSubmit = Child<Button>("btnSubmit");
        inputText = Child<TextInput>("inputBox.inputText");
        btnReselectGame.Clicked.Add(OnClickReselectGame);
        btnReset.Clicked.Add(StartEditing);
        btnSubmit.Clicked.Add(CheckUpdateUserName);
        inputText.Submitted.Add(CheckUpdateUserName);
        inputText.Changed.Add(UpdateSubmitBtn);
        inputText.FocusLost.Add(OnInputFocusOut);
        UpdateUi();
    }

    public void UpdateUi()
    {
        mainGame = Redeem.firstSelectGame;
        RedeemInitMgr.ShowGameIcon(Child<Loader>("gameTypeIcon.icon"), mainGame);
        Child("gameName").Text = LanguageMgr.GetLanguageText(Redeem.GetGameShowEntry(mainGame).gameName);

        string account = Redeem.GetUserName(mainGame) ?? "";
        userName.Text = GetShowName(account);
        inputText.Text = account;
        Controller("state").Page = account.Length == 0 ? "empty" : "reset";
        UpdateSubmitBtn();
    }

    // It stays touchable, so that a tap can say what is wrong.
    public void UpdateSubmitBtn() => btnSubmit.Grayed = !IsMatch(inputText.Text);

    public void CheckUpdateUserName()
    {
        if (!IsMatch(inputText.Text))
        {
            BigTips.ShowTips(ResultCode.PleaseCheckTheFormat);
            return;
        }

        Redeem.SetUserName(mainGame, AccountRule.Clean(inputText.Text));
        UpdateUi();
    }

    public void OnInputFocusOut()
    {
        if (inputText.Text.Length == 0 && !IsDisposed)
        {
            UpdateUi();
        }
    }

    public void OnClickReselectGame()
    {
        RedeemEventTrack.OnClickReselectGameBtn();
        SelectGameDialogV3.OpenDialog(mainGame).onClose.Add(UpdateUi);
    }

    private void StartEditing() => Controller("state").Page = "empty";
}
