namespace Whittle.Redeem;

/// <summary>The package items of the gift pages, their rows and their tabs.</summary>
internal static class RedeemPageItems
{
    public const string PageV1 = "兑换首页V1";
    /// <summary>
    /// Stays a compile-time constant only while the package name inside it is a const string.
    /// </summary>
    public const string TabUrlV1 = $"ui://{XRedeemHelper.redeemPkgV1}/兑换厂家-item";
    /// <summary>
    /// Not a URL until a game's name is appended, as XRedeemDialog does.
    /// </summary>
    public const string RowUrlPrefixV1 = $"ui://{XRedeemHelper.redeemPkgV1}/兑换-item-diamond-";

    public const string PageV2 = "兑换首页V2";
    public const string TabUrlV2 = $"ui://{XRedeemHelper.redeemPkgV2}/游戏选择item";
    public const string RowUrlV2 = $"ui://{XRedeemHelper.redeemPkgV2}/兑换item";
    public const string TickerUrl = $"ui://{XRedeemHelper.redeemPkgV2}/广播飘字";

    public const string PageV3 = "兑换首页V3";
    public const string PageV7 = "兑换首页V7";
    public const string RowUrlV3 = $"ui://{XRedeemHelper.redeemPkgV3}/兑换itemV3";

    public const string TaskDialog = "领取限时任务的弹窗";
    public const string TaskBarUrl = $"ui://{XRedeemHelper.redeemPkgV3}/限时活动进度条bar";
    public const string TaskRowUrl = $"ui://{XRedeemHelper.redeemPkgV3}/限时活动item";
    public const string QueueDialog = "排队页面";
    public const string QueuePlaceUrl = $"ui://{XRedeemHelper.redeemPkgV3}/排队组件";
}
