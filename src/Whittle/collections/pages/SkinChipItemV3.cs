/*
 * Shows one skin as a picture card with chip progress, tappable over its whole area. OnConstructed
 * finds the child nodes, then Init stores the entry, draws it, and hooks up the tap and the
 * chip-count listener. Each count change runs UpdateUi, which fetches a fresh entry from the
 * presenter and redraws.
 */
namespace Whittle.Collections;

/// <summary>A skin's card on the version-3 page. A tap anywhere on it redeems the skin.</summary>
public sealed class SkinChipItemV3 : SkinRow
{
    public const string ITEMURL = $"ui://{XRedeemHelper.redeemPkgV3}/皮肤itemV3";

    private SkinChipShowEntry? _skinEntry;
    private int _skinChipId;
    private Loader _iconLabel = null!;
    private Panel _barNode = null!;

    protected override SkinChipShowEntry? ShownSkin
    {
        get => _skinEntry;
        set => _skinEntry = value;
    }

    public override void Init(SkinChipShowEntry entry)
    {
        _skinChipId = entry.skinChipId;
        base.Init(entry);
        InitTouchEvent();
        // Subscribed after base.Init because UpdateUi reads SkinEntry, which throws until a skin
        // is set.
        Skins.listener.OnSkinChipCountChange(this, UpdateUi);
    }

    public void UpdateUi() => Reload(_skinChipId);

    public void InitTouchEvent() => Clicked.Add(OnClickRedeem);

    protected override void OnConstructed()
    {
        base.OnConstructed();
        _iconLabel = Child<Loader>("iconLoader.icon");
        _barNode = Child<Panel>("barNode");
        BindProgress(_barNode.Child<ProgressBar>("bar"), _barNode.Child("title"));
    }

    protected override void Redraw()
    {
        _iconLabel.Url = UiPackages.Url(XRedeemHelper.commonPkg, SkinEntry.cardUrl);
        base.Redraw();
    }
}
