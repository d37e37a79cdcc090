namespace Whittle.Screens;

/// <summary>Sound, music, vibration, language, and the ways to the privacy, terms and feedback pages.</summary>
public sealed class SettingDialog : SDialogX<SettingDialog>
{
    private enum Control
    {
        Sound = 10,
        Music = 11,
        Vibration = 12,
        Language = 13,
    }

    private static SAudioManager Audio => SAudioManager.instance;
    private static SVibrationManager Vibration => SVibrationManager.instance;

    public void UpdateUI()
    {
        ShowSwitch("soundBtn", Audio.isSoundOpen);
        ShowSwitch("musicBtn", Audio.isMusicOpen);
        ShowSwitch("shockBtn", Vibration.isVibrationOpen);
    }

    protected override void OnInit() => SetContentWith(DialogItems.SettingsPackage, DialogItems.Settings, FixMode.Center);

    protected override void OnEnter()
    {
        var languageBox = Part<ComboBox>("languageList");
        languageBox.Choices = [.. LanguageMgr.supportTypes.Select(language => (language.Key, language.Value))];
        languageBox.Value = LanguageMgr.curLanguageKey;
        languageBox.Clicked.Add(() => Report(Control.Language));
        languageBox.Changed.Add(() => LanguageMgr.curLanguageKey = languageBox.Value);
        UpdateUI();
        contentPane.Switch("wz_state", CoreDataPresenter.GameAbData.openMoney, "show", "hide");
        Part("testBtn").Visible = Util.IsTestMode;
    }

    protected override void InitTouchListener()
    {
        AddSwitch("soundBtn", Control.Sound, () => Audio.isSoundOpen = !Audio.isSoundOpen);
        AddSwitch("musicBtn", Control.Music, () => Audio.isMusicOpen = !Audio.isMusicOpen);
        AddSwitch("shockBtn", Control.Vibration, () => Vibration.isVibrationOpen = !Vibration.isVibrationOpen);
        AddButtonClick("privacyBtn", () => Sdk.Jump2PrivacyCenter());
        AddButtonClick("termsBtn", () => Sdk.Jump2TermsUse());
        AddButtonClick("contactBtn", () => Sdk.Jump2Email());
        AddButtonClick("node.btnClose", Close);
        AddButtonClick("testBtn", OpenTestPanel);
    }

    protected override void OnClose() => SdkTrack.Track512Commit("s_language", LanguageMgr.curLanguageKey);

    private static void Report(Control control) => SdkTrack.Track512Commit("c_index", (int)control);

    private void ShowSwitch(string name, bool isOn) => Part<Button>(name).Switch("switch", isOn, "on", "off");

    private void AddSwitch(string name, Control control, Action flip) => AddButtonClick(name, () =>
    {
        Report(control);
        flip();
        UpdateUI();
    });

    private void OpenTestPanel()
    {
        if (Util.IsTestMode)
        {
            Close();
            TestModeDialog.OpenDialog();
        }
    }
}
