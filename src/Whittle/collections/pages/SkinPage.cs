/*
 * Gives the skin pages their title-bar wiring, a test button and shortcuts to the presenter and UI
 * packages. InitTouchListener looks up the two parts named in the constructor and hands them to
 * WireTitleBar, which a subclass can also call with other widgets.
 */
namespace Whittle.Collections;

/// <summary>What the three skin pages share: the buttons of the title bar.</summary>
public abstract class SkinPage<T>(string backButton = "btnBack", string rulesButton = "btnRule") : SDialogX<T>
    where T : SDialog, new()
{
    protected static SkinChipPresenter Skins => SkinChipPresenter.Instance;

    protected static UiPackages Packages => App.Current.Ui.Packages;

    public void InitTest()
    {
        Part("btnTest").Visible = Util.IsTestMode && !XRedeemTestModeDialog.HideTestBtn;
        // The click depends on test mode alone, so it is wired even while HideTestBtn keeps the
        // button invisible.
        if (Util.IsTestMode)
        {
            AddButtonClick("btnTest", () => SDialogManager.instance.OpenDialog<XRedeemTestModeDialog>());
        }
    }

    protected override void InitTouchListener() => WireTitleBar(Part(backButton), Part(rulesButton));

    protected void WireTitleBar(Widget back, Widget rules)
    {
        AddButtonClick(back, Close);
        AddButtonClick(rules, () => XRedeemRuleDialog.OpenDialog());
    }
}
