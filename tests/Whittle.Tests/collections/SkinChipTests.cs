/*
 * Tests the skin chip rules through the presenter: weighted draws, reward amounts, cards per game,
 * redemption, the video cool-down, number texts and the refusal of a broken configuration. Nearly
 * every test starts its own GiftGame, often with a tuned configuration, and brings skins to a
 * chosen progress with Give. Amounts are in atoms, and progress thresholds are parts of
 * SkinUtil.Complete. Restarting the game shows what is stored and moves the clock.
 */
using System.Text.Json.Nodes;
using static Whittle.Collections.SkinChipRewardDialog;
using static Whittle.Redeem.RedeemGameType;
using static Whittle.Tests.GiftGame;

namespace Whittle.Tests;

public class SkinChipTests
{
    /// <summary>
    /// One chip is 10,000 atoms, as the price of 2.1 chips and its maxCount of 21,000 below show.
    /// </summary>
    private const long Chip = SkinUtil.AtomsPerChip;

    [Fact]
    public void EachSkinIsDrawnByTheWeightOfItsOwnStep()
    {
        using var game = new GiftGame();
        var skins = Skins.GetSkinChipListMeta(ML)!;
        long[] steps = Skins.skinChipConfig.stepList;
        Give(ML, 1, skins[0].maxVal);
        // Skin 2 lands exactly on a step and skin 3 stays one atom short of one, which pins the
        // threshold as inclusive: they draw by weights 3 and 0, and the full skin 1 by weight 4.
        Give(ML, 2, skins[1].maxVal * steps[3] / SkinUtil.Complete);
        Give(ML, 3, (skins[2].maxVal * steps[1] / SkinUtil.Complete) - 1);
        int[] stepOf = [4, 3, 0, 0, 0, 0];

        AssertOdds(
            () => Skins.GetRandomSkinChipRoleMeta(ML)!.id, [.. skins.Select((skin, i) => (skin.id, skin.weights[stepOf[i]]))]);
    }

    /// <summary>
    /// The first two cases differ only in the number of skins: six double the amount, five do not.
    /// At 2100 the row is still 0 but the doubling has ended, and 9500 reaches row 2.
    /// </summary>
    [Theory]
    [InlineData(2000, 6, 0, 2)]
    [InlineData(2000, 5, 0, 1)]
    [InlineData(2100, 6, 0, 1)]
    [InlineData(9500, 6, 2, 1)]
    public void AmountsFollowTheRowReachedAndAreDoubledEarlyInABigSet(int progress, int skinCount, int row, int factor)
    {
        using var game = new GiftGame(
            tune: config => config["skinChip"]!["gameML"]!.AsArray().RemoveRange(skinCount, 6 - skinCount));
        var config = Skins.skinChipConfig;
        Give(ML, 1, config.gameML[0].maxVal * progress / SkinUtil.Complete);

        // Pairs each amount with the weight at the same position in the row.
        AssertOdds(
            () => Skins.CalcRewardChipCount(ML, 1),
            [.. config.rewardCountList.Select(count => count * factor).Zip(config.config[row].weight)]);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(6000)]
    public void TheAmountRowIsTheLastReachedInListOrderNotTheHighest(int progress)
    {
        using var game = new GiftGame(tune: config =>
        {
            // Takes doubling out of play, so that the expected amount is the plain one from the
            // list.
            config["skinChip"]!["skinChipDoubled"] = -1;
            // The rows run from high to low on purpose. At 6000 both are reached and the later
            // one, for progress 0, still wins; at 100 it is the only one reached. Both cases
            // therefore give the second amount.
            config["skinChip"]!["config"] = JsonNode.Parse(
                """[{"progress": 5000, "weight": [1, 0, 0]}, {"progress": 0, "weight": [0, 1, 0]}]""");
        });
        var config = Skins.skinChipConfig;
        Give(ML, 1, config.gameML[0].maxVal * progress / SkinUtil.Complete);

        AssertOdds(() => Skins.CalcRewardChipCount(ML, 1), (config.rewardCountList[1], 1));
    }

    /// <summary>
    /// Version 1 deals ML and FF beside the chosen RB, while versions 3 and 7 deal RB only. A count
    /// of 3 gives three RB cards in version 7, yet the newbie reward there has just one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "ML RB FF", "ML RB FF")]
    [InlineData(3, 0, "RB", "RB")]
    [InlineData(7, 3, "RB RB RB", "RB")]
    public void ARewardHasACardForEachOfThePlayersGames(int version, int count, string games, string newbieGames)
    {
        using var game = new GiftGame(version);
        Assert.Equal(version, Gifts.xRedeemVersion);
        Choose(RB);

        var newbie = Skins.GetNewbieRewardList();

        Assert.Equal(games, string.Join(' ', Skins.GetRandomChipList(Error, count).Select(card => card.gameType)));
        Assert.Equal(newbieGames, string.Join(' ', newbie.Select(card => card.gameType)));
        // A newbie card always holds ten chips for skin 1.
        Assert.All(newbie, card => Assert.Equal((1, 10 * Chip), (card.showEntry.skinChipId, card.rewardChipCount)));
    }

    /// <summary>
    /// The second card comes from the chosen games other than ML, at even odds. With none chosen
    /// besides ML, any of the eight other games may come.
    /// </summary>
    [Theory]
    [InlineData(new[] { ML }, new[] { FF, RB, LOL, PM, BS, LM, CC, CD })]
    [InlineData(new[] { ML, CC }, new[] { CC })]
    [InlineData(new[] { ML, CC, PM }, new[] { CC, PM })]
    public void VersionTwoGivesTheMainGameOneChosenGameAndAnother(RedeemGameType[] chosen, RedeemGameType[] secondCard)
    {
        using var game = new GiftGame(2);
        Assert.Equal(2, Gifts.xRedeemVersion);
        Choose(chosen);

        AssertOdds(DrawSecondCard, [.. secondCard.Select(each => (each, 1))]);

        Assert.Empty(game.Errors);

        // Each draw is also checked as a whole: three different games, ML first, and a third that
        // the player has not chosen. Only the second is returned, for the odds.
        RedeemGameType DrawSecondCard()
        {
            var games = Skins.GetRandomRewardGamesV2();
            Assert.Equal((3, ML), (games.Distinct().Count(), games[0]));
            Assert.DoesNotContain(games[2], chosen);
            return games[1];
        }
    }

    [Fact]
    public void ASkinIsRedeemedForItsPriceAndTheRestStays()
    {
        using var game = new GiftGame(tune: config => config["skinChip"]!["gameFF"]![1]!["collectChip"] = 2.1);
        // One atom short of the price.
        Give(FF, 2, 20_999);
        Assert.Equal((ResultCode.NotEnoughSkinChip, false), (Skins.CheckRedeemOk(FF, 2), Skins.CostSkinChip(FF, 2)));
        Assert.True(Skins.GetSkinChipShowEntry(FF, 2) is { progress: 0, isClaimLimit: true, maxCount: 21_000 });

        Give(FF, 2, 501);
        // The calls run from left to right: 20,999 + 501 makes 21,500, the first redemption takes
        // 21,000, and the 500 left cannot pay for a second.
        Assert.Equal(
            (ResultCode.Ok, true, false), (Skins.CheckRedeemOk(FF, 2), Skins.CostSkinChip(FF, 2), Skins.CostSkinChip(FF, 2)));

        game.Restart();
        // Skin 6 leads the list and the others follow by number. The 500 atoms are still there
        // after the restart.
        Assert.Equal(
            [(6, 0), (1, 0), (2, 500), (3, 0), (4, 0), (5, 0)],
            Skins.GetSkinChipShowList(FF).Select(skin => (skin.skinChipId, (int)skin.curCount)));
    }

    [Fact]
    public void OnlyVideosCoolDownAndCountUntilTheNextDay()
    {
        using var game = new GiftGame();
        Give(ML, 1, 2345);
        // Give uses a source other than video, so no cool-down starts.
        Assert.Equal(0, Skins.GetSkinChipShowEntry(ML, 1).rewardTime);

        for (int video = 0; video < Skins.skinChipConfig.videoLimitCount; video++)
        {
            // Checked before each video, so the limit may take effect only after the last one
            // allowed.
            Assert.False(Skins.IsVideoLimit(ML, 1));
            Skins.AddRewardChipCount(ML, 1, Chip, SkinFromId.skinShop_video);
        }

        Assert.Equal((true, Util.localTimeStamp + 300), (Skins.IsVideoLimit(ML, 1), Skins.GetSkinChipShowEntry(ML, 1).rewardTime));
        // The first video brings 2,345 atoms to 12,345, which reads as 1.2 chips.
        Assert.Contains("get_skin eb_key1,1.2#eb_key2,1#skin_type,1#skin_id,1#", game.App.Heard.Events);
        // A whole day later both the video count and the waiting time are cleared.
        game.Restart(secondsLater: 86_400);
        Assert.Equal((false, 0), (Skins.IsVideoLimit(ML, 1), Skins.GetSkinChipShowEntry(ML, 1).rewardTime));
    }

    [Fact]
    public void AClockPutBackNeverStretchesTheWaitForTheNextVideo()
    {
        using var game = new GiftGame();
        Skins.AddRewardChipCount(ML, 1, Chip, SkinFromId.skinShop_video);
        game.Restart(secondsLater: -2 * 3600);
        // With the clock two hours back, the stored time alone would mean a wait of 7,500 seconds;
        // it must be 300 at most.
        Assert.Equal(300, Skins.GetSkinChipShowEntry(ML, 1).rewardTime - Util.localTimeStamp);

        game.Restart(secondsLater: 301);
        Assert.True(Skins.GetSkinChipShowEntry(ML, 1).rewardTime < Util.localTimeStamp);
    }

    [Fact]
    public void ChipsStopOnceEverySkinIsCompleteOrTheMoneyFeaturesAreOff()
    {
        using var game = new GiftGame();
        Skins.test_SetRewardChipProgressAll(1);
        Assert.True(Skins.isSkinChipOff);
        Assert.Empty(Skins.GetRandomChipList());

        // Redeeming one skin makes room for its chips again, so chips are back on.
        Skins.CostSkinChip(FF, 4);
        Assert.False(Skins.isSkinChipOff);

        // An AB report without any values switches chips off even though skin 4 is no longer
        // complete. The short wait lets the report take effect.
        game.App.Host.ReportAb("eid", "{}");
        game.Wait(0.1);
        Assert.True(Skins.isSkinChipOff);
    }

    /// <summary>
    /// Values are rounded, not cut: 999 atoms are 0.0999 chips and read "0.1", while 400 are 0.04
    /// and read "0".
    /// </summary>
    [Theory]
    [InlineData(400, "0")]
    [InlineData(999, "0.1")]
    [InlineData(9999, "1")]
    [InlineData(99_999, "10")]
    [InlineData(12_345_678, "1,234.6")]
    public void ChipsReadToOneDecimal(long atoms, string text)
    {
        _ = new TestApp();

        Assert.Equal(text, SkinUtil.ToValueString(atoms));
    }

    [Theory]
    [InlineData("id", 9)]
    [InlineData("collectChip", 0)]
    public void AnAbConfigurationWithABrokenSkinIsRefused(string member, int value)
    {
        using var game = new GiftGame(tune: config => config["skinChip"]!["gameCD"]![0]![member] = value);

        // There is exactly one error and it names the section. Skin 1 of CD then still has its
        // proper id and a price, so the broken values were not taken over.
        Assert.Contains("skinChip", Assert.Single(game.Errors), StringComparison.Ordinal);
        Assert.True(Skins.GetSkinChipMeta(CD, 1) is { id: 1, collectChip: > 0 });
    }

    /// <summary>
    /// The source is a full-screen advert, which keeps the video count and cool-down out of tests
    /// that only need chips.
    /// </summary>
    private static void Give(RedeemGameType game, int skin, long atoms) =>
        Skins.AddRewardChipCount(game, skin, atoms, SkinFromId.game_fullAd);
}
