/*
 * Draws one gift for one game as a card. Init hooks the click and the balance events, so it is
 * meant to run once per card; each event then leads to UpdateUi, which fetches the entry again by
 * its id.
 */
namespace Whittle.Redeem;

/// <summary>A gift as a card in the shop, with its price in place of a bar.</summary>
public sealed class XRedeemItemV2 : RedeemRow
{
    public const string ITEMURL = RedeemPageItems.RowUrlV2;

    public void Init(RedeemGameType game, RedeemShowEntry entry)
    {
        gameType = game;
        redeemEntry = entry;
        Child("btnRedeem").Clicked.Add(DoRedeem);
        LanguageMgr.AddObserver(this);
        FollowBalances();
    }

    public override void UpdateUi()
    {
        redeemEntry = Redeem.GetRedeemShowEntry(redeemId);
        var kind = redeemEntry.outType;
        var collectTarget = Child<Label>("collectTarget");
        // This controller's pages have lower-case names, so Task selects "task".
        collectTarget.Controller("type").Page = $"{kind}".ToLowerInvariant();
        collectTarget.Icon = Helper.GetRewardTypeIcon(kind);
        collectTarget.Text = kind == GameOutType.Task ? Helper.taskProgressStr : redeemEntry.targetStr;
        ShowGift();
        ShowGoalState(Child("btnRedeem"), IsRedeemed(GameOutType.Task));
    }
}
