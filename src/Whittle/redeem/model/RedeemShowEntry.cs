namespace Whittle.Redeem;

/// <summary>One gift and the player's progress towards it, as a row shows it.</summary>
public sealed class RedeemShowEntry
{
    public int index;
    public int redeemId;
    public GameOutType outType;
    public long collectTarget;

    /// <summary>The gift's amount before the game's scale.</summary>
    public long rewardVal;
    public long curCount;
    public long target;

    /// <summary>1 or more once the target is reached.</summary>
    public double progress;
    public string curStr = "";
    public string targetStr = "";

    /// <summary>Set on time-limited rows only.</summary>
    public string orderKey = "";

    public long GetRewardValWithGameID(RedeemGameType gameType) =>
        XRedeemPresenter.Instance.GetRewardValWithGameID(gameType, rewardVal);

    internal void SetProgress(long current, long goal, Func<long, string> format)
    {
        curCount = current;
        target = goal;
        progress = goal > 0 ? (double)current / goal : 1;
        curStr = format(current);
        targetStr = format(goal);
    }
}
