namespace Whittle.Screens;

/// <summary>The items of the main screen's package.</summary>
public static class MainItems
{
    public const string Package = "Main";
    public const string View = "ui://Main/Main";
    public const string Top = "ui://Main/MainTop";
    public const string Bottom = "ui://Main/MainBottom";
    public const string BuffOffer = "ui://Main/Buff激活引导";
    public const string WeaponOffer = "ui://Main/解锁升级引导";
    public const string WonBuff = "ui://Main/Buff获得图标";
    public const string BuffRow = "ui://Main/底部BuffItem";
    public const string WeaponRow = "ui://Main/底部武器item";
    public const string TabFlash = "ui://Main/tap_uptip";
    public const string Finger = "ui://Main/手指";
    public const string BossFinger = "ui://Main/boss指引手指";
    public const string BossTips = "ui://Main/Tap提示";
}
