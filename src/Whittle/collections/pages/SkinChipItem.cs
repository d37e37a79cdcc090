namespace Whittle.Collections;

/// <summary>A row of the version-1 skin page. It is pooled, and its page tells it when the chips change.</summary>
public sealed class SkinChipItem : VideoSkinRow
{
    public const string UI_URL = $"ui://{XRedeemHelper.skinPkg}/皮肤兑换列表-item";

    public void UpdateAllDataUI() => Reload();

    public void UpdateUI() => Redraw();

    public void InitTouchEvents() => WireButtons();

    protected override void OnConstructed()
    {
        base.OnConstructed();
        BindProgress("progressBar", "progressBar.m_title");
        InitTouchEvents();
    }

    protected override void Redraw()
    {
        Child("gameIcon").Icon = UiPackages.Url(XRedeemHelper.skinPkg, skinEntry.iconUrl);
        LanguageMgr.Instance.SetText(Child<TextField>("infoText"), skinEntry.info);
        Controller("tabNamePos").Page = skinEntry.info.Length == 0 ? "center" : "top";
        base.Redraw();
    }
}
