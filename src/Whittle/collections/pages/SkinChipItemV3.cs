namespace Whittle.Collections;

/// <summary>A skin's card on the version-3 page. A tap anywhere on it redeems the skin.</summary>
public sealed class SkinChipItemV3 : SkinRow
{
    public const string ITEMURL = $"ui://{XRedeemHelper.redeemPkgV3}/皮肤itemV3";

    public override void Init(SkinChipShowEntry entry)
    {
        base.Init(entry);
        InitTouchEvent();
        Skins.listener.OnSkinChipCountChange(this, UpdateUi);
    }

    public void UpdateUi() => Reload();

    public void InitTouchEvent() => Clicked.Add(OnClickRedeem);

    protected override void OnConstructed()
    {
        base.OnConstructed();
        BindProgress("barNode.bar", "barNode.title");
    }

    protected override void Redraw()
    {
        Child("iconLoader.icon").Icon = UiPackages.Url(XRedeemHelper.commonPkg, skinEntry.cardUrl);
        base.Redraw();
    }
}
