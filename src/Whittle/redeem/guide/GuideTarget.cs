using static Whittle.Redeem.XRedeemGuideId;

namespace Whittle.Redeem;

/// <summary>What a step of the gift guide lights up, and what the player must tap there.</summary>
/// <param name="Lit">What shows through the mask.</param>
/// <param name="Margin">How much wider and higher the hole is.</param>
internal sealed record GuideTarget(Widget Lit, float Margin)
{
    public Widget Tapped { get; private init; } = Lit;

    public Widget PointedAt { get; private init; } = Lit;

    private static SDialogManager Dialogs => SDialogManager.instance;

    private static SDialog? Page =>
        Dialogs.GetDialog<XRedeemDialog>() ?? Dialogs.GetDialog<XRedeemDialogV2>()
        ?? Dialogs.GetDialog<XRedeemDialogV3>() ?? (SDialog?)Dialogs.GetDialog<XRedeemDialogV7>();

    /// <summary>Whether the step points at something. Any other is ended by a tap anywhere.</summary>
    public static bool IsNeededBy(int step) =>
        step is gid1001 or (>= gid2001 and <= gid2004) or (>= gidV3_3002 and <= gidV3_3005) or (>= gidV7_7001 and <= gidV7_7003);

    /// <summary>The step's target; null when that, or its page, is not on the screen.</summary>
    public static GuideTarget? Find(int step) => step switch
    {
        gid1001 => Around(RedeemInitMgr.BtnRedeem, 30),
        gidV7_7001 => Around(RedeemInitMgr.BtnRedeemV7, 30),
        gid2001 => GameTabs(),
        gid2002 => OnPage("guide2"),
        gid2003 => OnPage("guide3"),
        gid2004 => OnPage("btnBack", 20),
        gidV3_3002 => DailyBox(),
        gidV3_3003 => Around(Dialogs.GetDialog<DailyRewardDialogV3>()?.btnClaim, 10),
        gidV3_3004 or gidV7_7002 => OnPage("guide"),
        gidV3_3005 or gidV7_7003 => OnPage("btnBack"),
        _ => null,
    };

    /// <summary>Whether a tap where the finger points would land on the target.</summary>
    public bool IsWithinReach() => App.Current.Ui.HitTest(PointedAt.RootBounds.Center)?.IsInside(Tapped) == true;

    private static GuideTarget? Around(Widget? widget, float margin) => widget is { IsShownOnStage: true } ? new(widget, margin) : null;

    private static GuideTarget? OnPage(string child, float margin = 0) => Around(Page?.contentPane.Find(child), margin);

    private static GuideTarget? GameTabs() =>
        OnPage("gameList") is { } tabs ? tabs with { PointedAt = (Page as XRedeemDialogV2)?.firstGameBtn ?? tabs.Lit } : null;

    private static GuideTarget? DailyBox() =>
        OnPage("dailyBox", 20) is { Lit: Panel box } target && box.Find("btnOpen") is { } open
            ? target with { Tapped = open, PointedAt = open }
            : null;
}
