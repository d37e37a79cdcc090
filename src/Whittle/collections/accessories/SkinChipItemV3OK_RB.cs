/*
 * Draws one redeemed accessory from its id and repaints it whenever the chip counts change. Init
 * must be called once the item exists, since it sets the id that both UpdateUi and the tap rely
 * on.
 */
namespace Whittle.Collections;

/// <summary>A redeemed accessory on the shelf. A tap shows its code again.</summary>
public sealed class SkinChipItemV3OK_RB : Button
{
    public const string ITEMURL = $"ui://{XRedeemHelper.redeemPkgV3}/收集完成的皮肤";

    private SkinChipPresenter.RBAccessoriesEntry _skinEntry = null!;
    private int _accessoriesId;

    public void Init(int accessoryId)
    {
        _accessoriesId = accessoryId;
        _skinEntry = SkinChipPresenter.Instance.GetAccessoriesShowEntry(accessoryId);
        Name = $"redeemed_{accessoryId}";
        InitTouchEvent();
        UpdateUi();
        SkinChipPresenter.Instance.listener.OnSkinChipCountChange(this, UpdateUi);
    }

    public void UpdateUi()
    {
        // Fetched anew on each call, so the picture follows the presenter's present entry and not
        // the one Init saw.
        _skinEntry = SkinChipPresenter.Instance.GetAccessoriesShowEntry(_accessoriesId);
        Icon = SkinItems.PictureOf(_skinEntry);
    }

    public void InitTouchEvent() => Clicked.Add(OnClickCode);

    public override void Dispose()
    {
        base.Dispose();
        LanguageMgr.Instance.listener.Remove(this);
        SPlayer.RemoveAllListener(this);
    }

    /// <summary>
    /// False asks for no finger: this player has been through the dialog before.
    /// </summary>
    private void OnClickCode() => SkinChipCopyDialogV3_RB.OpenDialog(_accessoriesId, false);
}
