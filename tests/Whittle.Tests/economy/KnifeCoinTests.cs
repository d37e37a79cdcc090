/*
 * Covers the knife coin balance and the pot of collected coins: their events, their saving and the
 * offer to double the pot. Both are BigInteger values on KnifeCoinPresenter, and each test enters
 * a fresh game before touching that shared instance.
 */
namespace Whittle.Tests;

public sealed class KnifeCoinTests
{
    private static KnifeCoinPresenter Coins => KnifeCoinPresenter.Instance;

    [Fact]
    public void CoinsFlyBeforeTheyCountAndCannotBeOverspent()
    {
        using var game = Models.Enter();
        List<string> heard = [];
        Coins.listener.ShowKnifeCoinFlyEffect(this, () => heard.Add("fly from " + Coins.knifeCoinString));
        Coins.listener.OnKnifeCoinChanged(this, () => heard.Add(Coins.knifeCoinString));

        Coins.AddKnifeCoin("12.5k", showEffect: true);
        // A refused cost raises no event, which is why the list below holds nothing between
        // "12.5k" and "0".
        Assert.False(Coins.CostKnifeCoin(12501));
        Assert.True(Coins.CostKnifeCoin(12500));

        Assert.Equal(["fly from 0", "12.5k", "0"], heard);
    }

    [Fact]
    public void HugeBalancesComeBackToTheLastDigit()
    {
        using var game = Models.Enter();
        // This number has 423 digits, far beyond a double. The pot gets one more, so a rounded or
        // swapped value would show.
        BigInteger fortune = BigInteger.Pow(7, 500);
        Coins.AddKnifeCoin(fortune, showEffect: false);
        Coins.AddCollectKnifeCoin(fortune + 1, showEffect: false);

        using var later = game.Reenter();
        Assert.Equal((fortune, fortune + 1), (Coins.knifeCoin, Coins.collectKnifeCoin));
    }

    [Fact]
    public void EarnedCoinsAreSavedThreeSecondsLater()
    {
        using var game = Models.Enter();
        game.Frames(120);
        Coins.AddKnifeCoin(777, showEffect: false);

        // Three seconds are 180 frames at 60 a second, and the checks fall at 174 and 182 frames
        // after the gain.
        game.Frames(174);
        Assert.DoesNotContain("777", Saved());
        game.Frames(8);
        Assert.Contains("\"knifeCoin\":\"777\"", Saved());

        string Saved() => StoredText.Decode(game.Prefs.GetString(Models.GameKey)!);
    }

    [Fact]
    public void ThePotDoublesOnceItIsWorthAStageAtTheLastListedCoefficient()
    {
        // The stages are out of order on purpose. At stage 60 the last entry's 0.5 applies, not
        // the 0.8 of stage 50, which would raise the threshold from 6,000 to 9,600.
        using var game = Models.Enter(Models.Offering(
            """{"stageFreeCoef": [{"stage": 1, "coef": 1}, {"stage": 50, "coef": 0.8}, {"stage": 20, "coef": 0.5}]}"""));
        GamePresenter.Instance.stageLv = 60;
        BlockPresenter.Instance.normalBlockHp = 1000;

        Coins.collectKnifeCoin = 5999;
        Assert.False(Coins.AllowShowDoubleKnifeCoin());
        Coins.collectKnifeCoin = 6000;
        Assert.True(Coins.AllowShowDoubleKnifeCoin());
    }
}
