namespace Whittle.Collections;

/// <summary>The package items that the skin pages, the chip rewards and the accessory dialogs are built from.</summary>
internal static class SkinItems
{
    public const string Guide = "皮肤兑换-指引界面";
    public const string PageV1 = "皮肤碎片-首页";
    public const string GameTabUrl = $"ui://{XRedeemHelper.skinPkg}/皮肤兑换厂家-item";
    public const string PageV2 = "皮肤首页V2";
    public const string PageV3 = "皮肤首页V3";
    public const string ChipReward = "皮肤碎片-奖励页面";
    public const string AccessoryCode = "饰品兑换页面_RB";
    public const string AccessoryReward = "饰品碎片-奖励页面";
    public const string TestButtonUrl = $"ui://{XRedeemHelper.commonPkg}/skin_测试按钮";
    public const string CardSoundUrl = $"ui://{XRedeemHelper.commonPkg}/抽卡";

    public static string PictureOf(SkinChipPresenter.RBAccessoriesEntry accessory) =>
        UiPackages.Url(XRedeemHelper.redeemPkgV3, accessory.redeemKey);
}
