/*
 * Checks where the game's numbers and switches come from: a server's offer, an earlier start, or
 * the built-in versions. Each test starts a hosted game with a chosen offer and reads the result
 * through the static CoreDataPresenter, so Config and Switches speak for the game entered last.
 * Later starts reuse the preferences to show what was kept.
 */
namespace Whittle.Tests;

public sealed class CoreDataTests
{
    private static GameCoreConfig Config => CoreDataPresenter.GameCoreConfig;
    private static GameAbData Switches => CoreDataPresenter.GameAbData;

    [Fact]
    public void TheNumbersCannotBeReadBeforeTheirVersionIsPinned()
    {
        using var game = new HostedApp();
        Assert.Throws<InvalidOperationException>(() => Config);

        // Entering the main scene pins the version; until then the getter throws instead of giving
        // numbers that could still change.
        SPlayer.OnEnterMainScene();
        Assert.Equal(Config.version, SGameCoreAbManager.GetGameCoreVersion());
    }

    [Fact]
    public void TheLocalBridgeOffersTheSampleAndItIsTaken()
    {
        using var game = Models.Enter(platform: Platform.Desktop);

        // Subversion 2 tells the sample apart from the built-in numbers, which show subversion 1
        // when an offer is refused.
        Assert.Equal((201, 2), (Config.version, Config.subVersion));
        Assert.True(Switches is { openMoney: true, openBuffTips: true, openRate: true, code_switch: 2 });
        Assert.Empty(game.Engine.Errors);
    }

    [Fact]
    public void OfferedNumbersOutliveTheOfferButYieldToAuditMode()
    {
        using var offered = Models.Enter(Models.Offering("""{"multipleList": [1, 2.5], "multipleWeights": []}"""));
        using var later = offered.Reenter();
        Assert.Equal(["1", "2.5"], Config.multipleList!);

        // Audit mode puts the list of 14 multipliers in place of the offered two, and the origin
        // data goes back to subversion 1.
        later.Host.ReportAb("eid", """{"audit_mode_switch": 1}""");
        later.Frames(2);
        Assert.Equal(14, Config.multipleList!.Length);
        Assert.Equal(1, GameJson.Read<GameCoreConfig>(CoreDataPresenter.GameCoreConfigOriginData)!.subVersion);
    }

    /// <summary>
    /// Each row spoils one part of an offer. A list of multipliers is refused here when it comes
    /// without weights, though the test above plays one whose weights are an empty list. Refusal
    /// means falling back to subversion 1 with a single error.
    /// </summary>
    [Theory]
    [InlineData("""{"sundryConfig": null}""")]
    [InlineData("""{"sundryConfig": {"blockHpA": 7, "blockHpB": 1.4, "bossSizeMul": 3, "normalBlockFixed": 18}}""")]
    [InlineData("""{"baseReward": []}""")]
    [InlineData("""{"diamondCoefs": null}""")]
    [InlineData("""{"stageFreeCoef": [null]}""")]
    [InlineData("""{"weaponConfig": {}}""")]
    [InlineData("""{"rewardBlocks": [{"maxBlockCnt": 3, "weights": [1]}]}""")]
    [InlineData("""{"rewardBlocks": [{"maxBlockCnt": 2000000000, "weights": [1, 1]}]}""")]
    [InlineData("""{"multipleList": ["1", "2"]}""")]
    [InlineData("""{"multipleList": ["lots"], "multipleWeights": []}""")]
    [InlineData("""{"multipleList": ["-2"], "multipleWeights": []}""")]
    [InlineData("""{"multipleList": ["NaN"], "multipleWeights": []}""")]
    [InlineData("""{"newbieBlock": [{"stage": 2}]}""")]
    public void UnplayableNumbersAreRefusedAndNotCached(string changes)
    {
        using var game = Models.Enter(Models.Offering(changes));

        Assert.Equal(1, Config.subVersion);
        Assert.Contains("cannot be played", Assert.Single(game.Engine.Errors));
        Assert.Equal("", game.Prefs.GetString(SGameCoreAbManager.CachedConfigKey));
    }

    /// <summary>
    /// 101 and 105 are played as offered, while 999 gives way to 201. The second start offers 103
    /// on the same preferences and still plays the first result, even where that was the fallback.
    /// </summary>
    [Theory]
    [InlineData(101, 101)]
    [InlineData(105, 105)]
    [InlineData(999, 201)]
    public void InFileModeTheFirstVersionOfferedStays(int offered, int played)
    {
        using var first = Models.Enter(Models.Ab($"\"Mode\": 1, \"numerical_version\": {offered}"));
        Assert.Equal(played, Config.version);

        using var later = Models.Enter(Models.Ab("\"Mode\": 1, \"numerical_version\": 103"), first.Prefs);
        Assert.Equal(played, Config.version);
        Assert.Null(Config.FindFault());
    }

    [Fact]
    public void SwitchesAreRebuiltFromEveryServerAndBadValuesSkipped()
    {
        using var game = Models.Enter(Models.Ab("\"item_level\": \"9\""));
        int updates = 0;
        CoreDataPresenter.Instance.listener.OnAbUpdate(this, () => updates++);

        game.Host.ReportAb("eid", """{"item_level": 3, "buy_buff_time": "many", "boss_level": "1,4", "unknown": 1}""");
        game.Frames(2);

        Assert.True(updates > 0);
        // The 9 given at the start wins over the 3 reported later. "many" is no number, so
        // buy_buff_time stays at 5 and the error names it, while boss_level from the same report
        // is still taken.
        Assert.Equal((9, 5, "1,4", false), (Switches.item_level, Switches.buy_buff_time, Switches.boss_level, Switches.openBuffTips));
        Assert.Contains("AB Key:buy_buff_time, Value:many", game.Engine.Errors[0]);
    }
}
