/*
 * Checks how the gift feature settles on a version and what follows from it: the games offered,
 * the games shown, the account of each game and the steps of the guide. Each test builds a
 * GiftGame with a version and, where needed, a changed config, then asks the presenter directly
 * without going through dialogs. Those that restart do so to prove that a value was stored and not
 * just held in memory.
 */
using static Whittle.Redeem.RedeemGameType;
using static Whittle.Tests.GiftGame;

namespace Whittle.Tests;

public class GameChoiceTests
{
    /// <summary>
    /// Versions 2 and 7 are taken as offered. An offered 4 falls back to 1, and so does an offered
    /// 3 once a game has been chosen.
    /// </summary>
    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(7, false, 7)]
    [InlineData(4, false, 1)]
    [InlineData(3, true, 1)]
    public void TheVersionIsDecidedOnceAndKept(int offered, bool hasPlayedBefore, int expected)
    {
        using var game = new GiftGame(offered);
        if (hasPlayedBefore)
        {
            Choose(RB);
        }

        Assert.Equal(expected, Gifts.xRedeemVersion);

        game.Restart();
        // Reports another version after the restart; the stored one must win over it.
        game.App.Host.ReportAb("ab_ad_interval", """{"change_pages_version": 3}""");
        Assert.Equal(expected, Gifts.xRedeemVersion);
    }

    [Fact]
    public void NothingIsSettledByAskingBeforeTheMainScene()
    {
        using var game = new GiftGame(3, enter: false);
        // The answer of 1 is a stopgap that must not be stored, or the offered 3 could not take
        // effect after the main scene is entered.
        Assert.Equal(1, Gifts.xRedeemVersion);
        Assert.Null(XRedeemAbUtil.instance.redeemConfig);
        Assert.Equal(2, game.Errors.Length);

        game.EnterMainScene();
        Assert.Equal(3, Gifts.xRedeemVersion);
        Assert.NotNull(XRedeemAbUtil.instance.redeemConfig);
    }

    /// <summary>
    /// Entries are numbers of games. In the first list 0, 10 and x name no game and the second 3 is
    /// a repeat, which leaves 3, 4 and 5. "1,1,2" names just two games, so the version's default
    /// offer is used instead.
    /// </summary>
    [Theory]
    [InlineData(1, "0, 10,3, 4 ,x,5,3", "RB LOL PM")]
    [InlineData(1, "1,1,2", "ML FF RB LOL PM BS LM CC CD")]
    [InlineData(3, "9,8,7", "CD CC LM")]
    [InlineData(3, "9", "FF RB BS ML PM LOL")]
    [InlineData(7, "9", "ML FF RB LOL PM BS LM CC CD")]
    public void TheOfferFollowsTheAbListWhileItNamesThreeGames(int version, string list, string expected)
    {
        using var game = new GiftGame(version, $$"""{"{{(version == 1 ? "choose_games" : "choose_games_v3")}}": "{{list}}"}""");

        Assert.Equal(expected, string.Join(' ', Gifts.GetSelectableGames().Select(entry => entry.gameType)));
    }

    /// <summary>
    /// Version 1 shows three games with the main one in the middle: LOL, FF, LM, CD gives FF LOL
    /// LM, and the fourth choice is left out. Version 2 puts the choices first and the remaining
    /// games after them. Versions 3 and 7 show one game.
    /// </summary>
    [Theory]
    [InlineData(1, new RedeemGameType[0], "ML FF RB")]
    [InlineData(1, new[] { RB }, "ML RB FF")]
    [InlineData(1, new[] { LOL, FF, LM, CD }, "FF LOL LM")]
    [InlineData(2, new[] { LOL, FF, LM }, "LOL FF LM ML RB PM BS CC CD")]
    [InlineData(3, new RedeemGameType[0], "FF")]
    [InlineData(7, new[] { CC }, "CC")]
    public void EachVersionShowsItsOwnGames(int version, RedeemGameType[] choices, string expected)
    {
        using var game = new GiftGame(version);
        Assert.Equal(version, Gifts.xRedeemVersion);

        Choose(choices);

        Assert.Equal(expected, string.Join(' ', Gifts.GetGameShowList().Select(entry => entry.gameType)));
    }

    [Fact]
    public void IosIsOfferedOneGameFewer()
    {
        using var game = new GiftGame(platform: Platform.Ios);

        Assert.Equal([ML, FF, RB, LOL, PM, LM, CC, CD], Gifts.AllRedeemGameTypes);
    }

    [Fact]
    public void VersionSevenWithoutTiersPlaysByTheClassicRules()
    {
        // The version stays 7 although the timed mode is off, so code that depends on the tiers
        // has to ask openTimeLimit and not the version.
        using var game = new GiftGame(7, tune: config => config["redeems"]!["timeLimitList"]!.AsArray().Clear());

        Assert.Equal((7, false), (Gifts.xRedeemVersion, XRedeemHelper.instance.openTimeLimit));
        Assert.Equal([ML, FF, RB], Gifts.GetGameList());
        Assert.Equal(2001, XRedeemGuideId.GetNextGuideId(1001));
    }

    [Fact]
    public void EachGameKeepsItsAccountAndAReturnToOneIsReported()
    {
        using var game = new GiftGame(3);
        int changes = 0;
        Gifts.listener.OnMainGameChanged(this, () => changes++);
        Assert.Equal(ResultCode.Error, Gifts.SetFirstSelectGame(Error));

        // The third round returns to RB with an empty account. RB already has a name, so its event
        // ends in 1 and not 2, and the empty text does not replace night_owl.
        foreach (var (main, account) in new[] { (RB, "night_owl"), (FF, "early_bird"), (RB, "") })
        {
            Gifts.SetFirstSelectGame(main);
            Gifts.SetUserName(main, account);
            RedeemEventTrack.SubmitReselectMainGame(main);
        }

        Assert.Equal(3, changes);
        Assert.Equal(
            ["reselect_game eb_key1,RB#eb_key2,2#", "reselect_game eb_key1,FF#eb_key2,2#", "reselect_game eb_key1,RB#eb_key2,1#"],
            game.App.Heard.Events[^3..]);
        game.Restart();
        Assert.Equal(("night_owl", "early_bird"), (Gifts.mainGameUserName, Gifts.GetUserName(FF)));
    }

    [Theory]
    [InlineData(1, "1001 2001 2002 2004 2005", "")]
    [InlineData(3, "1001 3002 3003 3004 3005 3006", "13578")]
    [InlineData(7, "7001 7002 7003 7004", "")]
    public void TheGuideTakesEachVersionsSteps(int version, string path, string milestones)
    {
        using var game = new GiftGame(version);
        int[] steps = [.. path.Split(' ').Select(int.Parse)];

        Array.ForEach(steps, RedeemEventTrack.ShowGuide);

        // Pairs each step with the one after it, so 1001 must lead to 2001, 2001 to 2002, and so
        // on.
        Assert.Equal(steps[1..], steps[..^1].Select(XRedeemGuideId.GetNextGuideId));
        Assert.Equal(
            milestones.Select(number => $"exchange_guide_v3_{number}"),
            game.App.Heard.Events.Where(line => line.StartsWith("exchange", StringComparison.Ordinal)));
        Gifts.guideId = steps[0];
        Assert.False(RedeemInitMgr.isFinishRedeemGuide);
        // Reaching the second step finishes the guide for versions 1 and 7, but not for version 3.
        Gifts.guideId = steps[1];
        Assert.Equal(version != 3, RedeemInitMgr.isFinishRedeemGuide);
    }
}
