namespace Whittle.Redeem;

/// <summary>The package items of the dialogs that lead up to a gift and follow it.</summary>
internal static class RedeemFlowItems
{
    // One for each version, whose name is added to these.
    public const string Submit = "提交页面";
    public const string Success = "提交成功页面";
    public const string Rules = "说明页面";

    public const string GameChoice = "选择游戏页面";
    public const string GameButtonUrl = $"ui://{XRedeemHelper.commonPkg}/选择游戏按钮";
    public const string Guide = "指引页面";
    public const string WelcomeGift = "兑换新手奖励页面";
    public const string SkinRewardGroupUrl = $"ui://{XRedeemHelper.commonPkg}/皮肤碎片-奖励组";

    public const string SingleGameChoice = "选择游戏页面V3";
    public const string SingleGameButtonUrl = $"ui://{XRedeemHelper.redeemPkgV3}/选择游戏按钮V3";
    public const string Account = "账号输入页面V3";
    public const string DailyDiamonds = "每日奖励弹窗V3";
}
