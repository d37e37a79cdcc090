namespace Whittle.Game;

/// <summary>
/// What a cleared stage pays, in diamond atoms, before any multiplier. It keeps how much of that has been paid, so each
/// cleared stage has one of its own.
/// </summary>
public sealed class MultipleRewardInfo(bool isBoss, long reward)
{
    private long _paidAtoms;

    public bool isBoss { get; } = isBoss;

    public long reward { get; } = reward;

    /// <summary>Pays what is still owed of the reward times <paramref name="multiple"/>, so that nothing is paid twice.</summary>
    public void PayUpTo(double multiple, int effectType)
    {
        long owed = Times(multiple) - _paidAtoms;
        if (owed > 0)
        {
            _paidAtoms += owed;
            RewardPresenter.Instance.AddAtom(RewardItemType.Diamond, owed, effectType);
        }
    }

    /// <summary>Pays as the game goes to the background or quits, and writes the wallet at once: it may not come back.</summary>
    public void PayOnLeaving(double multiple)
    {
        PayUpTo(multiple, RewardPresenter.NoEffect);
        RewardPresenter.Instance.SaveNow();
    }

    public long Times(double multiple) => (long)(reward * multiple);
}
