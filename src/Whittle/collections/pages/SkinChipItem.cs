/*
 * Draws one skin with its game icon, description and progress bar. Its parts and buttons are set
 * up once at construction, and each later use only supplies another entry to draw. It has no
 * listener of its own and depends on the page calling UpdateAllDataUI.
 */
namespace Whittle.Collections;

/// <summary>A row of the version-1 skin page. It is pooled, and its page tells it when the chips change.</summary>
public sealed class SkinChipItem : VideoSkinRow
{
    public const string UI_URL = $"ui://{XRedeemHelper.skinPkg}/皮肤兑换列表-item";

    private SkinChipShowEntry? _showEntry;
    private Loader _gameIcon = null!;
    private TextField _infoText = null!;

    protected override SkinChipShowEntry? ShownSkin
    {
        get => _showEntry;
        set => _showEntry = value;
    }

    protected override bool MarksBar => false;

    /// <summary>
    /// Takes the id from the entry now shown, so the row must have been given one first.
    /// </summary>
    public void UpdateAllDataUI() => Reload(SkinEntry.skinChipId);

    public void UpdateUI() => Redraw();

    public void InitTouchEvents() => WireButtons();

    protected override void OnConstructed()
    {
        base.OnConstructed();
        _gameIcon = Child<Loader>("gameIcon");
        _infoText = Child<TextField>("infoText");
        BindProgress("progressBar", "progressBar.m_title");
        // Wired here and not in Init, which runs again whenever the pool reuses the row and would
        // add the handlers twice.
        InitTouchEvents();
    }

    protected override void Redraw()
    {
        _gameIcon.Url = UiPackages.Url(XRedeemHelper.skinPkg, SkinEntry.iconUrl);
        LanguageMgr.Instance.SetText(_infoText, SkinEntry.info);
        // Without a description the name moves to the middle, so no gap is left beneath it.
        Controller("tabNamePos").Page = SkinEntry.info.Length == 0 ? "center" : "top";
        base.Redraw();
    }
}
