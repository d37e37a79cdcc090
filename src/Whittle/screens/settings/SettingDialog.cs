/*
 * Shows the settings and writes each change straight to its manager, so there is nothing to
 * confirm or undo on closing. OnEnter finds the controls and fills them; InitTouchListener uses
 * the button fields set there, so it has to run later. A switch goes through AddSwitch, which logs
 * the tap, flips the manager's value and has UpdateUI draw the buttons from the managers again.
 */
namespace Whittle.Screens;

/// <summary>Sound, music, vibration, language, and the ways to the privacy, terms and feedback pages.</summary>
public sealed class SettingDialog : SDialogX<SettingDialog>
{
    /// <summary>
    /// Report sends these numbers as they are, so changing one changes what is logged.
    /// </summary>
    private enum Control
    {
        Sound = 10,
        Music = 11,
        Vibration = 12,
        Language = 13,
    }

    private Button _btnSound = null!;
    private Button _btnMusic = null!;
    private Button _btnShock = null!;
    private ComboBox languageBox = null!;

    private static SAudioManager Audio => SAudioManager.instance;
    private static SVibrationManager Vibration => SVibrationManager.instance;

    /// <summary>
    /// Reads the managers and keeps no copy; the three buttons must have been found first.
    /// </summary>
    public void UpdateUI()
    {
        ShowSwitch(_btnSound, Audio.isSoundOpen);
        ShowSwitch(_btnMusic, Audio.isMusicOpen);
        ShowSwitch(_btnShock, Vibration.isVibrationOpen);
    }

    protected override void OnInit() => SetContentWith(DialogItems.SettingsPackage, DialogItems.Settings, FixMode.Center);

    protected override void OnEnter()
    {
        _btnSound = Part<Button>("soundBtn");
        _btnMusic = Part<Button>("musicBtn");
        _btnShock = Part<Button>("shockBtn");
        languageBox = Part<ComboBox>("languageList");
        languageBox.Choices = [.. LanguageMgr.supportTypes.Select(language => (language.Key, language.Value))];
        // The value is a language key, matching the first half of each choice. It is set before
        // the Changed handler is added, so filling the box does not reach that handler.
        languageBox.Value = LanguageMgr.curLanguageKey;
        // Logs the opening tap, whether or not another language is then picked.
        languageBox.Clicked.Add(() => Report(Control.Language));
        languageBox.Changed.Add(() => LanguageMgr.curLanguageKey = languageBox.Value);
        UpdateUI();
        contentPane.Switch("wz_state", CoreDataPresenter.GameAbData.openMoney, "show", "hide");
        Part("testBtn").Visible = Util.IsTestMode;
    }

    protected override void InitTouchListener()
    {
        AddSwitch(_btnSound, Control.Sound, () => Audio.isSoundOpen = !Audio.isSoundOpen);
        AddSwitch(_btnMusic, Control.Music, () => Audio.isMusicOpen = !Audio.isMusicOpen);
        AddSwitch(_btnShock, Control.Vibration, () => Vibration.isVibrationOpen = !Vibration.isVibrationOpen);
        AddButtonClick("privacyBtn", () => Sdk.Jump2PrivacyCenter());
        AddButtonClick("termsBtn", () => Sdk.Jump2TermsUse());
        AddButtonClick("contactBtn", () => Sdk.Jump2Email());
        AddButtonClick("node.btnClose", Close);
        if (Util.IsTestMode)
        {
            AddButtonClick("testBtn", OpenTestPanel);
        }
    }

    /// <summary>
    /// Logs the language in use at closing, changed or not.
    /// </summary>
    protected override void OnClose() => SdkTrack.Track512Commit("s_language", LanguageMgr.curLanguageKey);

    private static void Report(Control control) => SdkTrack.Track512Commit("c_index", (int)control);

    private static void ShowSwitch(Button button, bool isOn) => button.Switch("switch", isOn, "on", "off");

    private void AddSwitch(Button button, Control control, Action flip) => AddButtonClick(button, () =>
    {
        Report(control);
        flip();
        UpdateUI();
    });

    private void OpenTestPanel()
    {
        // The mode is read again at the tap, so the panel opens only if test mode is still on.
        if (Util.IsTestMode)
        {
            Close();
            TestModeDialog.OpenDialog();
        }
    }
}
