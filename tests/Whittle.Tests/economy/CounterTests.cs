/*
 * Plays the main scene and compares the currency counters on screen with the balances held by the
 * presenters, while icons fly and numbers roll. Each test changes a balance through
 * RewardPresenter or KnifeCoinPresenter, lets game time pass, then reads the top bar's labels and
 * the icons in STopUILayer. One theory drives a single AnimationEntry directly, without waiting on
 * the scene.
 */
namespace Whittle.Tests;

public sealed class CounterTests : IDisposable
{
    private readonly Playtest _game = new Playtest(new() { Profile = "plain" }).EnterMain();

    private static MainTop Top => MainScene.instance.top;
    private static RewardPresenter Wallet => RewardPresenter.Instance;
    private static KnifeCoinPresenter Coins => KnifeCoinPresenter.Instance;
    private static Widget[] Icons => [.. STopUILayer.instance.Children];

    /// <summary>
    /// The game is disposed before its errors are checked, so one raised during shutdown fails the
    /// test as well.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void TheCounterWaitsForItsIconsAndThenRollsInWholeUnits()
    {
        // The gain and the cost overlap: the floating text must show the gain alone, +1,300, while
        // the counter ends on the net 1,250.
        Wallet.Add(RewardItemType.Diamond, 1300, RewardPresenter.FlyEffect);
        Wallet.Cost(RewardItemType.Diamond, 50);
        _game.Wait(0.5);
        Assert.Equal((20, "0"), (Icons.Length, Top.diamondText.Text));

        var shown = new HashSet<string>();
        // Widgets go into a set because the same floating text is met again on many frames and
        // must count once.
        var floated = new HashSet<Widget>();
        for (int frame = 0; frame < 120; frame++)
        {
            _game.Frame();
            shown.Add(Top.diamondText.Text);
            floated.UnionWith(MainScene.instance.topEffectLayer.Children.OfType<TextField>());
        }

        Assert.True(shown.Count > 20);
        Assert.DoesNotContain(shown, text => text.Contains('.'));
        Assert.Equal("+1,300", Assert.Single(floated).Text);
        Assert.Equal((0, "1,250"), (Icons.Length, Top.diamondText.Text));
    }

    /// <summary>
    /// Values are in atoms, 10,000 to a unit. Halfway to 130,000 is 65,000, or 6.5 units, which is
    /// cut to 60,000. A target of 105,000 is itself 10.5 units, so its halfway value of 52,500 is
    /// left uncut. From 25,000 to 130,000 the middle is 77,500, cut to 70,000.
    /// </summary>
    [Theory]
    [InlineData(0, 130_000, 60_000)]
    [InlineData(0, 105_000, 52_500)]
    [InlineData(25_000, 130_000, 70_000)]
    [InlineData(130_000, 0, 60_000)]
    public void HalfwayARollShowsWholeUnitsOnlyOnItsWayToAWholeBalance(long from, long to, long halfway)
    {
        var entry = new RewardRefreshAnimation.AnimationEntry(RewardRefreshAnimation.AnimationType.Coupon) { curValue = from };
        entry.RefreshValue(to);
        entry.Update(0.25);
        Assert.Equal(halfway, entry.curValue);
        // The two updates add up to 0.55 seconds, past the end of the roll, which must land
        // exactly on the target and stop.
        entry.Update(0.3);
        Assert.Equal((to, false), (entry.curValue, entry.running));
    }

    [Fact]
    public void ABlockSendsAFewIconsAndItsPlaceIsUsedOnce()
    {
        (Wallet.couponFlyStartTag, Wallet.couponFlyStartPos) = (1, new Vector2(100, 1500));
        // The tag and position have to be set before this call, which uses them up: the tag is 0
        // again afterwards, so a later gain does not start from the old block.
        Wallet.Add(RewardItemType.Coupon, 5, RewardPresenter.FlyEffect);
        _game.Wait(0.3);
        Assert.InRange(Icons.Length, 4, 8);
        Assert.All(Icons, icon => Assert.InRange(icon.Y, 1300, 1700));
        Assert.Equal(0, Wallet.couponFlyStartTag);
    }

    [Fact]
    public void AChangeAtAnyMomentOfAnAnimationIsNotLost()
    {
        // Balances carry over from one round to the next, so each round starts from a different
        // number. The 2.5 second wait lets the animations finish before labels and balances are
        // compared.
        for (double moment = 0.05; moment < 2.2; moment += 0.1)
        {
            Wallet.Add(RewardItemType.Diamond, 100, RewardPresenter.FlyEffect);
            Wallet.Add(RewardItemType.Coupon, 10.5, RewardPresenter.RollEffect);
            Coins.AddKnifeCoin(30, showEffect: true);
            _game.Wait(moment);
            Wallet.Cost(RewardItemType.Diamond, 7);
            Wallet.Cost(RewardItemType.Coupon, 7);
            Coins.CostKnifeCoin(7);
            _game.Wait(2.5);
            Assert.Equal(
                (Wallet.diamondString, Wallet.couponString, Coins.knifeCoinString),
                (Top.diamondText.Text, Top.couponText.Text, Top.knifeCoinText.Text));
        }
    }

    [Fact]
    public void ThePotEmptiesAtOnceAndItsCoinsFlyToTheBalance()
    {
        Coins.knifeCoin = 1230;
        Coins.collectKnifeCoin = 10_000;
        _game.Frame();
        // The flag is set before the coins are added, and the pot is added before it is cleared,
        // since its amount is the argument. The pot's label drops to 0 at once, while the balance
        // stays at 1.23k until the icons land.
        Coins.showCollectFly = true;
        Coins.AddKnifeCoin(Coins.collectKnifeCoin, showEffect: true);
        Coins.ClearCollectKnifeCoin();
        _game.Wait(0.25);
        Assert.Equal((20, "0", "1.23k"), (Icons.Length, Top.collectKnifeCoinText.Text, Top.knifeCoinText.Text));
        Assert.True(Vector2.Distance(Icons[^1].Position, Top.collectKnifeCoinIcon.RootBounds.Center) < 200);

        _game.Wait(2.4);
        Assert.Equal((0, "11.23k", false), (Icons.Length, Top.knifeCoinText.Text, Coins.showCollectFly));
    }
}
