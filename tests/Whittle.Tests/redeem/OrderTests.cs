/*
 * Checks the rules for redeeming a gift: its price, its refusal codes, the list on offer, how
 * balances are written and when daily diamonds return. The tests mostly skip the pages and call
 * the presenter, which spends the balance, records an order and tells its listeners. Balances are
 * set in atoms, 10,000 to a whole diamond or coupon, so a test can stop one atom short of a price.
 */
using static Whittle.Redeem.RedeemGameType;
using static Whittle.Tests.GiftGame;

namespace Whittle.Tests;

public class OrderTests
{
    private const int DiamondGift = 102;
    private const int CouponGift = 202;
    private const int StageGift = 301;
    private const int ArmsGift = 501;

    /// <summary>
    /// Looks the record up at each use, so after a restart it gives the reloaded orders and not the
    /// old object.
    /// </summary>
    private static Dictionary<string, RedeemRecordData> Orders => SDataManager.GetOption<XRedeemData>().data.cashOutRecords;

    [Theory]
    [InlineData(DiamondGift, GameOutType.Diamond)]
    [InlineData(CouponGift, GameOutType.Gold)]
    public void AGiftCostsExactlyItsPriceAndItsOrderSurvivesARestart(int id, GameOutType kind)
    {
        using var game = new GiftGame();
        int announced = 0;
        Gifts.listener.OnCashOutOk(this, () => announced++);
        XRedeemRewardUtil.AddRewardAtom(kind, Gifts.GetRedeemShowEntry(id).target - 1, showEffect: false);
        Assert.Equal(ResultCode.NotEnough, Gifts.DoRedeem(id, RB, "owl"));

        // The balance goes from one atom short to one atom over, so the order must succeed and
        // leave a single atom.
        XRedeemRewardUtil.AddRewardAtom(kind, 2, showEffect: false);
        Assert.Equal(ResultCode.Ok, Gifts.DoRedeem(id, RB, "owl"));
        // The key holds the second of the order, so it is built before the restart moves the
        // clock.
        string key = $"RB_{id}_{SPlayer.curTime}";

        game.Restart();
        var order = Assert.Single(Orders).Value;
        Assert.Equal((key, $"RB_{id}", "owl", 0), (order.orderKey, order.orderKey2, order.centerText, order.queuingId));
        Assert.Equal((1, 1L, true), (announced, Gifts.GetRedeemShowEntry(id).curCount, Gifts.HasRedeemOut(kind)));
    }

    [Fact]
    public void NothingIsSpentOnAnOrderThatCannotBeRecorded()
    {
        using var game = new GiftGame(enter: false);
        SPlayer.OnEnterMainScene();
        int announced = 0;
        Gifts.listener.OnCashOutOk(this, () => announced++);
        long price = Gifts.GetRedeemShowEntry(DiamondGift).target;
        XRedeemRewardUtil.AddRewardAtom(GameOutType.Diamond, 3 * price, showEffect: false);

        // Until the game has a time there is nothing to build an order key from, so the order is
        // refused and the balance must stay whole.
        Assert.Equal(0, SPlayer.curTime);
        Assert.Equal(ResultCode.NetworkError, Gifts.DoRedeem(DiamondGift, RB, "owl"));
        game.Wait(1.1);
        Assert.Equal(ResultCode.Ok, Gifts.DoRedeem(DiamondGift, RB, "owl"));
        // This falls in the same second as the order before it and would get the same key. It is
        // refused unpaid: of three prices, two remain.
        Assert.Equal(ResultCode.Error, Gifts.DoRedeem(DiamondGift, RB, "owl"));

        Assert.Equal((2 * price, 1, 1), (XRedeemRewardUtil.diamondAtom, Orders.Count, announced));
    }

    [Fact]
    public void EachRefusalHasItsCode()
    {
        using var game = new GiftGame(ab: """{"targt_level": 50}""");
        ReachStage(50);
        // Being at stage 50 doesn't reach a target of 50; stage 51 does. Gift 1001 has no task
        // running, and 7 is no gift at all.
        Assert.Equal(
            [ResultCode.TargetNotReached, ResultCode.NotEnough, ResultCode.NotEnough, ResultCode.Error],
            new[] { StageGift, ArmsGift, 1001, 7 }.Select(id => Gifts.AllowDoRedeem(id)));

        ReachStage(51);
        for (int knife = 0; knife < Gifts.ArmsTaskTarget; knife++)
        {
            KnifePresenter.Instance.AddKnifeLv_Test(knife, 1);
        }

        Assert.All([StageGift, ArmsGift], id => Assert.Equal(ResultCode.Ok, Gifts.DoRedeem(id, ML, "owl")));

        game.App.Host.SetFlag(HostKeys.NetworkOk, false);
        // The network is checked first: even the unknown gift 7 now gets NetworkError and not
        // Error.
        Assert.All([StageGift, 7], id => Assert.Equal(ResultCode.NetworkError, Gifts.AllowDoRedeem(id)));
    }

    [Theory]
    [InlineData(1, new[] { 102, 202, 301, 501, 101, 201 })]
    [InlineData(2, new[] { 102, 202, 501, 101, 201 })]
    public void TheListIsSortedAndHasTheStageGiftOnlyWhenSwitchedOn(int stageGiftSwitch, int[] expected)
    {
        using var game = new GiftGame(ab: $$"""{"show_add_redeem": {{stageGiftSwitch}} }""");

        Assert.Equal(expected, Gifts.GetRedeemShowList().Select(entry => entry.redeemId));
    }

    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(5000, "0.5", "0.5")]
    [InlineData(9999, "0.999", "1")]
    [InlineData(12345, "1.234", "1.235")]
    [InlineData(12_340_000, "1,234", "1,234")]
    public void DiamondsAreCutAndCouponsRounded(long atoms, string diamonds, string coupons)
    {
        using var game = new GiftGame();
        int updates = 0;
        Gifts.listener.OnRewardValueUpdate(this, () => updates++);

        XRedeemRewardUtil.AddRewardAtom(GameOutType.Diamond, atoms, showEffect: false);
        XRedeemRewardUtil.AddRewardAtom(GameOutType.Gold, atoms, showEffect: false);
        game.Wait(0.1);

        // At three decimals, 9999 atoms (0.9999) are cut to 0.999 for diamonds but rounded to 1
        // for coupons. 12345 atoms (1.2345) give 1.234 and 1.235, the half going up.
        Assert.Equal(
            (diamonds, coupons), (Gifts.GetRedeemShowEntry(DiamondGift).curStr, Gifts.GetRedeemShowEntry(CouponGift).curStr));
        // Two additions are announced once, and adding 0 isn't announced.
        Assert.Equal(Math.Sign(atoms), updates);
    }

    [Fact]
    public void AGiftIsScaledForItsGame()
    {
        using var game = new GiftGame(tune: config => config["redeems"]!["scales"] = GameJson.Parse("[0.29, 1.555]"));

        // 100 times 0.29 is slightly under 29 in binary floating point, yet must give 29, while
        // 155.5 is cut to 155. Games without a scale keep 100.
        Assert.Equal([29, 155, 100, 100], new[] { ML, FF, RB, Error }.Select(each => Gifts.GetRewardValWithGameID(each, 100)));
    }

    [Fact]
    public void DailyDiamondsStartWithAWelcomeGiftAndComeBackOnANewDay()
    {
        using var game = new GiftGame(3);
        var sundry = CoreDataPresenter.GameCoreConfig.sundryConfig;
        Assert.Equal(sundry.dailyDiamond1, XRedeemHelper.instance.GetDailyRewardDiamondV3());
        // Both flags are set by hand, in place of claiming on the page. The first restart shows
        // that they are saved, the second that a day later only the claim is open again.
        Gifts.hasGetDailyDiamond = true;
        Gifts.isReceiveGuideVal = true;

        game.Restart();
        Assert.True(Gifts.hasGetDailyDiamond);

        game.Restart(secondsLater: 86_400);
        Assert.False(Gifts.hasGetDailyDiamond);
        Assert.Equal(sundry.dailyDiamond2 / 2, XRedeemHelper.instance.GetDailyRewardDiamondV3());
    }
}
