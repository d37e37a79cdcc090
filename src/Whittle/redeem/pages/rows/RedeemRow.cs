namespace Whittle.Redeem;

/// <summary>One gift on any version of the page, and what a click on it does.</summary>
public abstract class RedeemRow : Label
{
    private static readonly IReadOnlyList<string> GoalTexts = ["goldText", "diamondText", "taskText", "armsText", "timeLimitText"];

    public RedeemGameType gameType { get; protected set; }

    public RedeemShowEntry redeemEntry { get; protected set; } = null!;

    public int redeemId => redeemEntry.redeemId;

    protected static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    protected static XRedeemHelper Helper => XRedeemHelper.instance;

    protected string GiftText => $"+{redeemEntry.GetRewardValWithGameID(gameType)}";

    protected virtual bool IsReached => redeemEntry.progress >= 1;

    public abstract void UpdateUi();

    public virtual void DoRedeem()
    {
        var code = Redeem.AllowDoRedeem(redeemId);
        RedeemEventTrack.ClickRedeem(redeemEntry.outType, refused: code == ResultCode.Ok ? 0 : 1);
        if (code == ResultCode.Ok)
        {
            XRedeemInputDialog.OpenDialog(gameType, redeemEntry.outType, redeemId);
        }
        else
        {
            BigTips.ShowTips(code);
        }
    }

    /// <summary>Puts the target into the sentence of each kind. The layout shows the one that applies.</summary>
    public void UpdateDescText()
    {
        foreach (string name in GoalTexts)
        {
            Child<TextField>(name).SetVariable("count", redeemEntry.targetStr).FlushVariables();
        }
    }

    public override void Dispose()
    {
        SPlayer.RemoveAllListener(this);
        base.Dispose();
    }

    protected void FollowBalances()
    {
        Redeem.listener.OnRewardValueUpdate(this, UpdateUi);
        Redeem.listener.OnCashOutOk(this, UpdateUi);
        UpdateUi();
    }

    protected void ShowGift()
    {
        Child("ico").Icon = Helper.GetGameCoinIcon(gameType);
        Child("iconBig").Icon = Helper.GetGameCoinIconBig(gameType);
        Child("rewardText").Text = GiftText;
    }

    protected void ShowProgress(ProgressBar bar, TextField title)
    {
        bar.Value = redeemEntry.progress * 100;
        title.SetVariable("count", redeemEntry.curStr).SetVariable("maxCount", redeemEntry.targetStr).FlushVariables();
    }

    /// <summary>Whether this is a gift of that kind, reached and already redeemed.</summary>
    protected bool IsRedeemed(GameOutType kind) => redeemEntry.outType == kind && IsReached && Redeem.HasRedeemOut(kind);

    /// <summary>Colours the button by the goal. A gift that is given only once ends by greying <paramref name="clicked"/>.</summary>
    protected void ShowGoalState(Widget clicked, bool isSpent)
    {
        Controller("goal").Page = isSpent ? "spent" : IsReached ? "reached" : "far";
        if (isSpent)
        {
            clicked.Touchable = false;
            clicked.Grayed = true;
        }
    }
}
