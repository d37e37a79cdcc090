namespace Whittle.Collections;

/// <summary>The skins' place on the main screen. This file holds their button's pictures.</summary>
public static partial class SkinChipInitMgr
{
    public const string FingerUrl = $"ui://{XRedeemHelper.redeemPkgV3}/手指com";
    private const string AccessoriesIconUrl = $"ui://{XRedeemHelper.redeemPkgV3}/入口饰品皮肤icon";

    // HOOK: BtnSkinChip, InitSkinChip(btn), CheckSkinChipGuide()
    // HOOK: ResetClickTime(), InitClickTime(), CheckAccessoriesGuide(), CreateFinger(parent)

    /// <summary>The picture in one place of the button. While accessories are open they take the first place.</summary>
    public static string GetRoleIcon(int place, RedeemGameType gameType) =>
        place == 0 && XRedeemHelper.instance.openAccessories
            ? AccessoriesIconUrl
            : $"ui://{XRedeemHelper.commonPkg}/img_PF_{gameType}";
}
