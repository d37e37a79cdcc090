namespace Whittle.Redeem;

/// <summary>A dialog about one gift, opened with the game, the gift's kind and its id (a skin's id for a skin).</summary>
public abstract class RedeemOrderDialog<T> : RedeemCardDialog<T>
    where T : SDialog, new()
{
    protected RedeemGameType gameType { get; private set; }

    protected GameOutType outType { get; private set; }

    protected int redeemId { get; private set; }

    protected override void InitData(object?[] args) =>
        (gameType, outType, redeemId) = ((RedeemGameType)args[0]!, (GameOutType)args[1]!, (int)args[2]!);

    protected void ShowGame() => RedeemInitMgr.ShowGameIcon(Part<Loader>("gameTypeIcon.icon"), gameType);
}
