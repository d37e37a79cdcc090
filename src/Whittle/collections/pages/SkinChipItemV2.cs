namespace Whittle.Collections;

/// <summary>A row of the version-2 skin page. It lives until another game is picked, and keeps itself current.</summary>
public sealed class SkinChipItemV2 : VideoSkinRow
{
    public const string ITEMURL = $"ui://{XRedeemHelper.redeemPkgV2}/皮肤item";

    public override void Init(SkinChipShowEntry entry)
    {
        base.Init(entry);
        InitTouchEvent();
        Skins.listener.OnSkinChipCountChange(this, UpdateShowEntry);
    }

    public void UpdateShowEntry() => Reload();

    public void UpdateUi() => Redraw();

    public void InitTouchEvent() => WireButtons();

    protected override void OnConstructed()
    {
        base.OnConstructed();
        BindProgress("bar", "bar.m_title");
    }

    protected override void Redraw()
    {
        Child("iconLoader.icon").Icon = UiPackages.Url(XRedeemHelper.redeemPkgV2, skinEntry.iconUrl);
        base.Redraw();
    }
}
