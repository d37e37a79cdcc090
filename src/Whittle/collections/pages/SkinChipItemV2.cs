/*
 * Draws one skin and listens for chip changes itself, reloading its entry by the stored id. Unlike
 * a pooled row it is given its skin once, straight after creation.
 */
namespace Whittle.Collections;

/// <summary>A row of the version-2 skin page. It lives until another game is picked, and keeps itself current.</summary>
public sealed class SkinChipItemV2 : VideoSkinRow
{
    public const string ITEMURL = $"ui://{XRedeemHelper.redeemPkgV2}/皮肤item";

    private SkinChipShowEntry? _skinEntry;
    private int _skinChipId;
    private Loader _iconLabel = null!;

    protected override SkinChipShowEntry? ShownSkin
    {
        get => _skinEntry;
        set => _skinEntry = value;
    }

    public override void Init(SkinChipShowEntry entry)
    {
        // Kept apart from the entry, so a reload asks for the same skin whatever entry is held.
        _skinChipId = entry.skinChipId;
        base.Init(entry);
        // Buttons and listener are set up on every Init, so a second call on the same row would
        // register them again.
        InitTouchEvent();
        Skins.listener.OnSkinChipCountChange(this, UpdateShowEntry);
    }

    public void UpdateShowEntry() => Reload(_skinChipId);

    public void UpdateUi() => Redraw();

    public void InitTouchEvent() => WireButtons();

    protected override void OnConstructed()
    {
        base.OnConstructed();
        _iconLabel = Child<Loader>("iconLoader.icon");
        BindProgress("bar", "bar.m_title");
    }

    protected override void Redraw()
    {
        // The picture is taken from this page's own package; the base then draws what the skin
        // rows share.
        _iconLabel.Url = UiPackages.Url(XRedeemHelper.redeemPkgV2, SkinEntry.iconUrl);
        base.Redraw();
    }
}
