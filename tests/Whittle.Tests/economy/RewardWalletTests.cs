/*
 * Checks the wallet of diamonds and coupons in RewardPresenter: its arithmetic, events, collection
 * targets, reporting and saving. Add and Cost take units, while AddAtom and CostAtom take atoms,
 * 10,000 to a unit. All tests go through the one static instance, so each gets a newly entered
 * game and disposes of it afterwards.
 */
using static Whittle.Economy.RewardItemType;

namespace Whittle.Tests;

public sealed class RewardWalletTests : IDisposable
{
    private readonly HostedApp _game = Models.Enter();

    private static RewardPresenter Wallet => RewardPresenter.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void FractionsKeepEveryAtomAndBalancesStayInRange()
    {
        Wallet.Add(Coupon, 1.57, 0);
        Wallet.Add(Coupon, -0.57, 0);
        Assert.Equal(10000, Wallet.couponAtom);

        // The balance stops at 0 instead of going negative, while the history keeps the highest
        // balance reached, 1.57.
        Wallet.Add(Coupon, -5, 0);
        Assert.Equal((0, "1.57"), (Wallet.couponAtom, Wallet.historyCouponString));

        // This many units cannot be held in atoms, so the balance settles at long.MaxValue, and
        // one more atom must not wrap it round.
        Wallet.Add(Diamond, long.MaxValue, 0);
        Wallet.AddAtom(Diamond, 1, 0);
        Assert.Equal(long.MaxValue, Wallet.diamondAtom);
    }

    [Fact]
    public void EffectsSeeTheOldBalanceAndOnlyOwnersOfThatItemHear()
    {
        List<string> heard = [];
        Wallet.listener.OnShowFlyEffect(this, Diamond, atoms => heard.Add($"fly {atoms} from {Wallet.diamondAtom}"));
        Wallet.listener.OnNumberRoll(this, Diamond, () => heard.Add($"roll from {Wallet.diamondAtom}"));
        Wallet.listener.OnCountChange(this, Diamond, () => heard.Add($"now {Wallet.diamondAtom}"));

        Wallet.AddAtom(Diamond, 5, RewardPresenter.FlyEffect);
        Wallet.AddAtom(Diamond, 2, RewardPresenter.RollEffect);
        // A loss raises no fly effect even when one is asked for, only "now 6".
        Wallet.AddAtom(Diamond, -1, RewardPresenter.FlyEffect);
        Wallet.AddAtom(Coupon, 9, RewardPresenter.FlyEffect);
        // All three calls run only if each one before it returns false: more than the balance of
        // 6, a negative cost and a zero cost.
        Assert.False(Wallet.CostAtom(Diamond, 7) || Wallet.CostAtom(Diamond, -5) || Wallet.Cost(Diamond, 0));
        Assert.True(Wallet.CostAtom(Diamond, 6));
        Wallet.Clear(Diamond);
        SPlayer.RemoveAllListener(this);
        Wallet.AddAtom(Diamond, 5, RewardPresenter.FlyEffect);

        Assert.Equal(["fly 5 from 0", "now 5", "roll from 5", "now 7", "now 6", "now 0"], heard);
    }

    [Fact]
    public void TheRatioFollowsTheHighWaterMarkButTiersFollowTheBalance()
    {
        // Ratios are in ten-thousandths, so 5000 is half the target. Spending one atom fails the
        // tier check, but the ratio stays at 5000 because it is taken from the highest balance.
        long half = Wallet.GetCollectTarget(Diamond) / 2;
        Wallet.Add(Diamond, half, 0);
        Assert.True(Wallet.IsLimitCollectWithRatio(Diamond, 5000));

        Wallet.CostAtom(Diamond, 1);
        Assert.False(Wallet.IsLimitCollectWithRatio(Diamond, 5000));
        Assert.Equal(5000, Wallet.GetCollectRatio(Diamond), precision: 6);
    }

    [Fact]
    public void BalancesAreReportedByTheHundred()
    {
        // Balances run 30, 99, 139, 239, 39. Coupons report the first gain and then the exact
        // balance whenever a new hundred is reached, but not the drop. Diamonds report the hundred
        // itself, and do so on the way down too.
        foreach (long gain in (long[])[30, 69, 40, 100, -200])
        {
            Wallet.Add(Coupon, gain, 0);
            Wallet.Add(Diamond, gain, 0);
        }

        Assert.Equal(
            ["coin 30", "coin 139", "diamond 100", "coin 239", "diamond 200", "diamond 0"],
            _game.Heard.Events.Select(line => line["get_".Length..].Replace("eb_key1,", "").TrimEnd('#')));
    }

    [Fact]
    public void BalancesAreSavedByItemNameAndDebtsAreForgiven()
    {
        Wallet.Add(Diamond, 3, 0);
        _game.Frames(10);
        Assert.Equal(
            """{"version":0,"items":{"Diamond":30000},"histories":{"Diamond":30000}}""",
            StoredText.Decode(_game.Prefs.GetString("__Option_Reward.RewardData")));

        // A negative balance loads as 0, and the null histories do not cost the player the valid
        // coupon entry.
        using var damaged = Models.EnterWith("""{"items":{"Diamond":-4,"Coupon":7},"histories":null}""", "__Option_Reward.RewardData");
        Assert.Equal((0, 7), (Wallet.diamondAtom, Wallet.couponAtom));
    }
}
