/*
 * Checks how buffs are granted, run down and limited, and how time away turns into an offline
 * reward. The tests drive the shared presenters directly and move time with Seconds or with
 * Reenter after a given absence. Grant stands for a video reward, while a purchase calls
 * OnRewardBuff with isBuy set.
 */
namespace Whittle.Tests;

public sealed class BuffAndOfflineTests
{
    private const int Day = 24 * 60 * 60;

    private static BuffPresenter Buffs => BuffPresenter.Instance;
    private static OfflinePresenter Offline => OfflinePresenter.Instance;

    [Fact]
    public void ABuffRunsDownOnlyWhileTheGameRunsAndThenLetsGo()
    {
        using var game = Models.Enter();
        BigInteger unbuffed = KnifePresenter.Instance.GetTotalAttack();
        Grant(BuffType.Atk);
        // Cut to three seconds so that the test can run the buff out.
        Buffs.GetBuffData(BuffType.Atk).duration = 3;

        // Five seconds pass with only three left, yet nothing is taken while play is stopped, and
        // the attack bonus stays.
        SPlayer.isRunning = false;
        game.Seconds(5);
        Assert.Equal(("hasBuff", "00:00:03"), (Buffs.GetBuffInfo(BuffType.Atk).state, Buffs.GetBuffInfo(BuffType.Atk).leftTimeStr));
        Assert.True(KnifePresenter.Instance.GetTotalAttack() > unbuffed);

        // A listener may ask about a buff that the record has never held.
        Buffs.listener.OnBuffChanged(this, () => Buffs.HasBuff(BuffType.Speed));
        // Three running seconds use up the buff. The listener then asks about Speed during the
        // change, and the empty error list shows that the question does no harm.
        SPlayer.isRunning = true;
        game.Seconds(3);
        Assert.Equal(unbuffed, KnifePresenter.Instance.GetTotalAttack());
        Assert.Empty(game.Engine.Errors);
    }

    [Fact]
    public void BuyingAddsTimeAndAVideoRestartsIt()
    {
        using var game = Models.Enter();
        int duration = Buffs.GetBuffConfig(BuffType.Speed).duration;

        Grant(BuffType.Speed);
        Buffs.OnRewardBuff(BuffType.Speed, 3, isBuy: true);
        Assert.Equal(2 * duration, Buffs.GetBuffData(BuffType.Speed).duration);
        Assert.Equal("click_buff eb_key1,2#eb_key2,2#buff_channel_id,3#", game.Heard.Events[^1]);

        // A video sets the time back to one full duration: after 2 × duration the result is 1 ×
        // duration, not 3.
        Grant(BuffType.Speed);
        Assert.Equal(duration, Buffs.GetBuffData(BuffType.Speed).duration);
    }

    [Fact]
    public void TheDailyLimitHoldsUntilTheNextDay()
    {
        using var game = Models.Enter();
        game.Seconds(2);
        for (int i = 0; i < 7; i++)
        {
            Grant(BuffType.Offline);
            Grant(BuffType.Speed);
        }

        // Seven grants are tried and five are paid, so the last two bring no coins. Speed, granted
        // just as often, has no such limit.
        Assert.Equal(5 * Offline.CalcOfflineReward(Buffs.GetBuffConfig(BuffType.Offline).mul), KnifeCoinPresenter.Instance.knifeCoin);
        Assert.Equal(("limit", "5/5"), (Buffs.GetBuffInfo(BuffType.Offline).state, Buffs.GetBuffInfo(BuffType.Offline).dailyLimitStr));
        Assert.False(Buffs.IsDailyLimited(BuffType.Speed));

        using var tomorrow = game.Reenter(Day);
        tomorrow.Seconds(2);
        Assert.Equal("normal", Buffs.GetBuffInfo(BuffType.Offline).state);
        // Speed outlasts the day away because a buff loses time only while the game runs.
        Assert.True(Buffs.HasBuff(BuffType.Speed));
    }

    [Fact]
    public void TheOfferIsEachIdleTimedBuffUntilNoneIsLeft()
    {
        using var game = Models.Enter();
        List<BuffType> offered = [];
        for (int i = 0; i < 4; i++)
        {
            offered.Add(Buffs.GetTipsBuffType());
            Grant(offered[^1]);
        }

        // Sorted before comparing, so the test fixes which buffs are offered and not their order.
        // Offline is not among them.
        Assert.Equal([BuffType.Tap, BuffType.Speed, BuffType.Atk, BuffType.Reward], offered.Order());
        Assert.Equal(BuffType.Null, Buffs.GetTipsBuffType());
    }

    /// <summary>
    /// An absence of 300 is kept but not offered. Of 400, 401 and 100 the longest stays, and two
    /// seconds bring two offers. Two days are cut to one.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 300 }, 300, 0)]
    [InlineData(new long[] { 400, 401, 100 }, 401, 2)]
    [InlineData(new long[] { 2 * Day }, Day, 2)]
    public void TheLongestAbsenceIsOfferedEverySecond(long[] absences, long pending, int offers)
    {
        using var game = Models.Enter();
        int heard = 0;
        Offline.listener.OnOfflineReward(this, () => heard++);

        Array.ForEach(absences, Offline.OnOfflineTimeTick);
        game.Seconds(2);

        Assert.Equal((pending, offers), (Offline.curOfflineTime, heard));
        // The reward is half the total attack for each second away, so 300 seconds pay 150
        // attacks.
        Assert.Equal(KnifePresenter.Instance.GetTotalAttack() * pending / 2, Offline.CalcOfflineReward(pending));
    }

    private static void Grant(BuffType type) => Buffs.OnRewardBuff(type, 2, isBuy: false);
}
