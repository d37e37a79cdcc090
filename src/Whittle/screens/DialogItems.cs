namespace Whittle.Screens;

/// <summary>The package items that the reward, settings, rating and weapon dialogs are built from.</summary>
public static class DialogItems
{
    public const string MainPackage = "Main";
    public const string Multiplier = "翻倍奖励弹窗";
    public const string Offline = "离线收益弹窗";
    public const string Collect = "双倍收集刀币弹窗";
    public const string Victory = "胜利弹窗";
    public const string Unlock = "飞刀解锁动画弹窗";
    public const string WeaponPage = "等级属性页面";
    /// <summary>
    /// The address spells out the package name again, so a change to MainPackage must be repeated
    /// here.
    /// </summary>
    public const string WeaponRowUrl = "ui://Main/等级属性-item";
    public const string StripUrl = "ui://Main/倍数组件";
    public const string StripCellUrl = "ui://Main/格子倍数";

    public const string SettingsPackage = "Setting";
    public const string Settings = "设置页面";

    public const string RatingPackage = "Evaluate";
    public const string Rating = "评分引导页面";
}
