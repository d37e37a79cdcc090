/*
 * Tests how weapons are priced, strengthened, unlocked, bought in bulk and saved. A test enters a
 * game through Models.Enter, often with the small Curves table, sets coins and the stage straight
 * on the presenters, then reads back result codes, button states, levels or events. The game is
 * entered before Knives or Coins are used, because both stand for the current singletons, and it
 * is disposed when the test ends.
 */
namespace Whittle.Tests;

public sealed class WeaponTests
{
    // Round numbers, so that these tests do not move with the tuning. Weapons that are left out have no curves.
    private const string Curves = """
        {"weaponConfig": {
          "0": {"baseAttack": "0", "attackUpRatio": 2, "basePrice": "100", "priceUpRatio": 2},
          "1": {"baseAttack": "1k", "attackUpRatio": 2, "basePrice": "10", "priceUpRatio": 3},
          "4": {"baseAttack": "10", "attackUpRatio": 1, "basePrice": "1.5k", "priceUpRatio": 1},
          "5": {"baseAttack": "10", "attackUpRatio": 2, "basePrice": "1.5k", "priceUpRatio": 2},
          "1001": {"unlockLevel": 20, "baseAttack": "50", "attackUpRatio": 2, "basePrice": "70", "priceUpRatio": 2}}}
        """;

    /// <summary>
    /// The expression body reads Instance at each use, so a test that re-enters the game does not
    /// hold on to an earlier presenter.
    /// </summary>
    private static KnifePresenter Knives => KnifePresenter.Instance;
    private static KnifeCoinPresenter Coins => KnifeCoinPresenter.Instance;

    /// <summary>
    /// On the curve, a level-up at level L costs basePrice * priceUpRatio^(L-1): weapon 1 at level
    /// 3 pays 10 * 3^2 = 90. Weapon 0 starts at level 1, so its third purchase costs 100 * 2^2 =
    /// 400. The small first prices of weapons 0 to 3 lie outside the curve, and weapons 2 and 3,
    /// which have none, then cost 0. Weapon 5 pays 1500 twice, to unlock and at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 2, 3, 400, 800 })]
    [InlineData(1, new[] { 1, 2, 3, 90 })]
    [InlineData(2, new[] { 1, 0 })]
    [InlineData(3, new[] { 500, 0 })]
    [InlineData(5, new[] { 1500, 1500, 3000 })]
    public void EachLevelCostsExactlyItsPrice(int id, int[] prices)
    {
        using var game = Models.Enter(Models.Offering(Curves));
        foreach (int price in prices)
        {
            // One coin short must fail, which for a price of 0 means a balance of -1.
            Coins.knifeCoin = price - 1;
            Assert.Equal(ResultCode.Error, Upgrade(id).resultCode);
            Coins.knifeCoin = price;
            Assert.Equal((ResultCode.Ok, BigInteger.Zero), (Upgrade(id).resultCode, Coins.knifeCoin));
        }
    }

    [Fact]
    public void AttackGrowsWithLevelAndBuffsAreDealtButNotShown()
    {
        using var game = Models.Enter(Models.Offering(Curves));
        Knives.AddKnifeLv_Test(0, 6);
        Knives.AddKnifeLv_Test(1, 3);
        // Weapon 0 has a base attack of 0 and deals its level, 1 + 6 = 7; weapon 1 at level 3
        // deals 1000 * 2^2 = 4000.
        Assert.Equal(7 + 4000, Knives.GetTotalAttack());

        BuffPresenter buffs = BuffPresenter.Instance;
        buffs.OnRewardBuff(BuffType.Atk, 2, isBuy: false);
        buffs.OnRewardBuff(BuffType.Tap, 2, isBuy: false);
        // The buff shares are summed before multiplying, and the tap share counts for weapon 0 but
        // not for weapon 1.
        Assert.Equal(7 * (1 + buffs.buffAttackMul + buffs.buffTapAttackMul), (double)Info(0).realAttack);
        Assert.Equal(4000 * (1 + buffs.buffAttackMul), (double)Info(1).realAttack);
        Assert.Equal(("Lv:3", "ATK:4k"), (Info(1).lvStr, Info(1).showAtkStr));

        // At level 2001 the attack is 1000 * 2^2000, beyond the range of a double, so it is
        // checked through its logarithm.
        Knives.AddKnifeLv_Test(1, 1998);
        Assert.Equal(2000, BigInteger.Log(Info(1).attack / 1000, 2), precision: 6);
    }

    [Fact]
    public void ALegendaryWeaponUnlocksFreeAtItsStageAndIsPaidForAfterwards()
    {
        using var game = Models.Enter(Models.Offering(Curves));
        List<string> heard = [];
        // Both listeners are registered under this and must survive the RemoveAllListener(this)
        // below, or the list of heard events would stay empty.
        Knives.listener.OnKnifeUnlock(this, id => heard.Add("unlock " + id));
        Knives.listener.OnKnifeLvChanged(this, id => heard.Add("level " + id));

        // Pooled knives count on outliving this.
        SPlayer.RemoveAllListener(this);
        Coins.knifeCoin = 70;
        GamePresenter.Instance.stageLv = 19;
        Assert.Equal(("lock", false), (Knives.GetUpgradeBtnState(1001), Knives.AllowUnlockFireBall()));
        GamePresenter.Instance.stageLv = 20;
        Assert.Equal(("allowUnlock", true), (Knives.GetUpgradeBtnState(1001), Knives.AllowUnlockFireBall()));

        // The unlock leaves the 70 coins alone, so an upgrade can follow at once; that one costs
        // 70 * 2^0 and empties the purse. An unlock raises a level event too, hence three entries
        // for two calls.
        Assert.True(Upgrade(1001).isUnlock);
        Assert.Equal("allowUpgrade", Knives.GetUpgradeBtnState(1001));
        Assert.False(Upgrade(1001).isUnlock);
        Assert.Equal("lackCoin", Knives.GetUpgradeBtnState(1001));
        Assert.Equal(["unlock 1001", "level 1001", "level 1001"], heard);
        Assert.Equal(
            [
                "knife_unlock_reborn eb_key1,1001#eb_key2,20#weapon_channel_id,2#",
                "knife_levelup_reborn eb_key1,1001#eb_key2,20#weapon_channel_id,2#",
            ],
            game.Heard.Events);
    }

    [Fact]
    public void TheOneKeyWaitsForTheThirdKnifeAndLaterSavesUpForTheNext()
    {
        using var game = Models.Enter(Models.Offering(Curves));
        Coins.knifeCoin = 1_000_000;
        Upgrade(1);
        Upgrade(2);
        Assert.Equal(KnifePresenter.NoKnife, Knives.AllowQuickUpgrade());

        Upgrade(3);
        // The purchases took 1 + 1 + 500 of the million coins, so the different answers at stages
        // 10 and 11 come from the stage and not from a lack of coins.
        GamePresenter.Instance.stageLv = 10;
        Assert.Equal(1, Knives.AllowQuickUpgrade());

        GamePresenter.Instance.stageLv = 11;
        Assert.Equal(KnifePresenter.NoKnife, Knives.AllowQuickUpgrade());
    }

    [Fact]
    public void AOneKeyRunIsSpreadOverFramesAndTiesGoToTheEarlierWeapon()
    {
        const string Flat = """{"baseAttack": "1k", "attackUpRatio": 2, "basePrice": "1", "priceUpRatio": 1}""";
        using var game = Models.Enter(Models.Offering($$"""{"weaponConfig": {"2": {{Flat}}, "3": {{Flat}} } }"""));
        Array.ForEach([1, 2, 3], id => Knives.AddKnifeLv_Test(id, 1));
        Knives.UpdateAllKnifeInfos();
        // A level costs 1 at any height, so 45 coins are worth 45 levels, and the tie gives them
        // to weapon 2.
        Coins.knifeCoin = 45;

        Assert.True(Knives.QuickUpgradeKnife());
        game.Frames();
        Assert.Equal(32, Info(2).lv);
        Assert.Equal([2], Knives.quickUpgradeKnifes);

        game.Frames();
        // Coins that arrive during or after the run must not prolong it: the level ends at 1 + 45
        // = 46.
        Coins.knifeCoin = 45;
        game.Frames();
        Assert.Equal(46, Info(2).lv);
        Assert.Empty(Knives.quickUpgradeKnifes);
    }

    [Fact]
    public void LevelsComeBackAfterARestartAndTheResetLocksEverythingButTheTap()
    {
        using var game = Models.Enter();
        Knives.AllKnifeAddLv100_Test();

        using var later = game.Reenter();
        Assert.Equal((101, 100, 31), (Info(0).lv, Info(1005).lv, Knives.armsCount));
        Assert.Equal(KnifePresenter.NoKnife, Knives.GetMinLockKnifeId());

        Knives.ClearAllKnife_Test();
        Assert.Equal([0], Knives.GetKnifeShowInfos().Values.Where(info => info.isUnlock).Select(info => info.knifeId));
    }

    [Fact]
    public void WhatRunsOnEveryHitAllocatesNothing()
    {
        using var game = Models.Enter();
        double Ask() => CalculatePresenter.Instance.GetDropRatios() + BuffPresenter.Instance.buffKnifeCoinRewardMul
            + Knives.GetUpgradeBtnState(7).Length + Knives.GetMaxUnlockableKnifeId() + Knives.AllowQuickUpgrade()
            + (Knives.AllowUnlockAnyNormalWeapon() || CoreDataPresenter.GameAbData.openCollect ? 1 : 0);
        // The first round lets compilation and lazy set-up allocate before the counting starts.
        Ask();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Ask();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static KnifeShowInfo Info(int id) => Knives.GetKnifeShowInfo(id);

    private static KnifePresenter.UpgradeResult Upgrade(int id) => Knives.UpgradeKnife(id, KnifePresenter.FromRow);
}
