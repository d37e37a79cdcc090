/*
 * Supplies SingleGamePage with the presenter's full show list and its own guide steps, and
 * rebuilds the rows after a cash-out.
 */
using static Whittle.Redeem.XRedeemGuideId;

namespace Whittle.Redeem;

/// <summary>The gift page that also lists the time-limited task, and the orders that wait in the queue.</summary>
public sealed class XRedeemDialogV7 : SingleGamePage<XRedeemDialogV7>
{
    protected override IEnumerable<RedeemShowEntry> Gifts => Redeem.GetRedeemShowList();

    /// <summary>
    /// A fresh guide, or one at gid1001, starts at gidV7_7002. A saved step from gidV7_7001 up to
    /// but not including gidV7_7003 resumes, and anything else gives 0.
    /// </summary>
    protected override int GuideStep => Redeem.guideId switch
    {
        0 or gid1001 => gidV7_7002,
        >= gidV7_7001 and < gidV7_7003 and var saved => saved,
        _ => 0,
    };

    protected override void OnInit()
    {
        App.Current.Ui.Packages.Bind<TimeLimitRedeemItem>(TimeLimitRedeemItem.ITEMURL);
        App.Current.Ui.Packages.Bind<QueuingItem>(QueuingItem.ITEMURL);
        SetPage(RedeemPageItems.PageV7);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        AfterGuideDelay(CheckRedeemGuide);
    }

    protected override void OnCashOutOk()
    {
        base.OnCashOutOk();
        if (Redeem.isRedeemV7)
        {
            // Old rows that still receive the event afterwards stop at the IsDisposed check in
            // XRedeemItemV3.
            UpdateRedeemItems();
        }
    }
}
