/*
 * Draws a gift of the main game and, for a timed one, its clock and queue place. Init stores the
 * entry, subscribes and draws; balance and cash-out events then lead to UpdateUi, while the
 * player's update event drives UpdateTime. A click goes to DoRedeem, which opens either the queue
 * dialog or the usual redeem path. Dispose must undo the subscriptions, as the page rebuilds its
 * rows often.
 */
namespace Whittle.Redeem;

/// <summary>A gift of the main game, clicked as a whole. A timed one counts down, then shows its place in the queue.</summary>
public sealed class XRedeemItemV3 : RedeemRow
{
    public const string ITEMURL = RedeemPageItems.RowUrlV3;

    private QueuingItem? queuingItem;
    /// <summary>
    /// What UpdateTime last drew. Null before the first drawing, so that one is not skipped.
    /// </summary>
    private (long TimeLeft, bool IsReached)? _shownClock;

    public string orderKey { get; private set; } = "";

    // Stages passed after the time ran out earn nothing.
    protected override bool IsReached => base.IsReached && (!IsTimed || TimeLimit.isTaskOk);

    private static TimeLimitPresenter TimeLimit => TimeLimitPresenter.Instance;

    private bool IsTimed => redeemEntry.outType == GameOutType.TimeLimit;

    private bool IsQueueing => QueuePresenter.Instance.HasRedeemQueueing(orderKey);

    public void Init(RedeemGameType game, RedeemShowEntry entry)
    {
        gameType = game;
        redeemEntry = entry;
        // Set before FollowBalances, whose first UpdateUi looks up a timed entry by this key.
        orderKey = entry.orderKey;
        Clicked.Add(DoRedeem);
        LanguageMgr.AddObserver(this);
        LanguageMgr.Instance.listener.OnLanguageChange(this, UpdateDescText);
        FollowBalances();
        UpdateDescText();
        if (IsTimed)
        {
            UpdateTime();
            InitQueuingUI();
            SPlayer.listener.OnUpdate(this, UpdateTime);
        }
    }

    public override void UpdateUi()
    {
        // An order makes the page rebuild its rows before the old ones have heard of it.
        if (IsDisposed)
        {
            return;
        }

        // A timed gift is identified by id and order key together, the others by id alone.
        redeemEntry = IsTimed ? Redeem.GetTimeLimitRedeemShowEntry(redeemId, orderKey) : Redeem.GetRedeemShowEntry(redeemId);
        var kind = redeemEntry.outType;
        var barNode = Child<Label>("barNode");
        Controller("type").Page = barNode.Controller("type").Page = $"{kind}";
        barNode.Icon = Helper.GetRewardTypeIcon(kind);
        ShowProgress(barNode.Child<ProgressBar>("progressBar"), barNode.Child<TextField>("title"));
        if (kind == GameOutType.Task)
        {
            barNode.Text = Helper.taskProgressStr;
        }

        ShowGift();
        // The row itself is the button here, so a spent task or arms gift greys and disables all
        // of it.
        ShowGoalState(this, IsRedeemed(GameOutType.Task) || IsRedeemed(GameOutType.Arms));
    }

    public void UpdateTime()
    {
        var clock = (TimeLimit.timeLeft, TimeLimit.isCurTaskOk);
        // Called on every update, so it redraws only when the time left or the task's completion
        // has changed. Without an order key there is nothing to draw.
        if (clock == _shownClock || orderKey.Length == 0)
        {
            return;
        }

        _shownClock = clock;
        // Completion is tested first, so a finished task reads "completed" whatever isTaskOk says;
        // "invalid" is left for a task that is neither finished nor still valid.
        string state = TimeLimit.isCurTaskOk ? "completed" : TimeLimit.isTaskOk ? "normal" : "invalid";
        var activeTime = Child<Label>("activeTime");
        activeTime.Text = TimeLimit.timeLeftStr;
        activeTime.Controller("tab").Page = state;
        // Queueing overrides only the row's page: a completed gift in the queue has "queuing" here
        // and "completed" on the clock label.
        Controller("tabState").Page = IsQueueing ? "queuing" : state;
    }

    public void InitQueuingUI()
    {
        // Guards against a second Init, which would subscribe the item to the second tick again.
        if (queuingItem is null)
        {
            queuingItem = Child<QueuingItem>("queuing");
            queuingItem.Init(orderKey);
        }
    }

    public override void DoRedeem()
    {
        // An order already in the queue opens its place instead of asking for another redemption.
        if (Redeem.isRedeemV7 && IsQueueing)
        {
            QueueDialog.OpenDialog(orderKey);
        }
        else
        {
            base.DoRedeem();
        }
    }

    public override void Dispose()
    {
        // Stops the second tick and the language observer of the queue item before the row is
        // disposed.
        queuingItem?.Ext();
        queuingItem = null;
        LanguageMgr.Instance.listener.Remove(this);
        base.Dispose();
    }
}
