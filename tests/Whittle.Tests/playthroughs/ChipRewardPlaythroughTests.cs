/*
 * Plays the ways in which skin and accessory chips are rewarded: broken blocks, shop rows, passed
 * stages and a reward group. A test starts a Playtest, mostly through Start, triggers a reward,
 * lets game time pass, and then compares the chips held, the uses counted, the adverts and the
 * events sent. Many tests then restart the game or send it to the background, to prove that a
 * reward is stored and credited once. Chips and Adverts belong to the running game, so they are
 * used only after it has started.
 */
using static Whittle.Collections.SkinChipRewardDialog;

namespace Whittle.Tests;

public class ChipRewardPlaythroughTests
{
    /// <summary>
    /// Counts are held in atoms, so an expected 30 chips is written as 30 * Chip.
    /// </summary>
    private const long Chip = SkinUtil.AtomsPerChip;
    private const string StageChipsDialog = nameof(SkinChipRewardDialogV7);

    /// <summary>
    /// Looked up at each use, not kept in a field, so that a test never holds on to an instance
    /// from before a restart.
    /// </summary>
    private static SkinChipPresenter Chips => SkinChipPresenter.Instance;
    private static AdSdkPresenter Adverts => AdSdkPresenter.Instance;

    /// <summary>
    /// Goes by the list of each real game, while the sum below goes by the whole record and so
    /// takes in accessories too.
    /// </summary>
    private static long AllHeld => Enum.GetValues<RedeemGameType>()
        .Where(game => game.IsGame())
        .Sum(game => Chips.GetSkinChipShowList(game).Sum(skin => skin.curCount));

    /// <summary>The chips held of every skin and every accessory.</summary>
    private static long AllHeldWithAccessories => Held(SDataManager.GetOption<SkinChipData>().data);

    [Theory]
    [InlineData("classic")]
    [InlineData("v2")]
    public void TheFirstSkinBlockGivesTheNewbieCardsOnceAndTheNextOneDraws(string profile)
    {
        using var game = Start(profile);
        game.Break(BlockType.SkinChip);
        // The cards come one after another: one is there after 0.1 seconds, two after 0.4 and
        // three after 0.8, each with its own draw sound.
        game.Wait(0.1);
        Assert.Single(Cards(game));
        game.Wait(0.3);
        Assert.Equal(2, Cards(game).Length);
        game.Wait(0.4);
        Assert.Equal(["10", "10", "10"], Cards(game));
        // All three amounts can be read before the button accepts a touch, so seeing the cards is
        // not enough to know that they can be taken.
        Assert.False(game.CanTouch("m_btnFree"));
        Assert.Equal(3, game.Sounds.Count(sound => sound.EndsWith("card_draw", StringComparison.Ordinal)));

        game.Hammer("m_btnFree");
        game.WaitUntil(() => game.Shows("SkinChipGuideDialog/finger"));
        // Three cards of 10 chips make 30. The newbie cards are followed by one full-screen advert
        // and take none of the free uses.
        Assert.Equal((30 * Chip, 1, 0), (AllHeld, Adverts.totalFullAdPlayCount, FreeUses(SdkIdentify.ji_skin)));

        game.Restart();
        game.SkipLoading().Break(BlockType.SkinChip);
        game.Wait(1.5);
        // The second block's cards are on show but not taken, so the total is still the 30 chips
        // that were stored before the restart.
        Assert.Equal(30 * Chip, AllHeld);
        Assert.DoesNotContain("10", Cards(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ARowsClaimSpendsTheFreeUsesAndThenAVideoButNeverTheNewbieCards()
    {
        using var game = Start("classic");

        // A first start soon counts as a new day, which would clear the day's claims.
        game.Wait(3);
        // Two claims use up the free uses, so the third row offers the video button instead.
        foreach (var (skinId, button) in ((int, string)[])[(1, "m_btnFree"), (2, "m_btnFree"), (3, "m_btnVideo")])
        {
            game.Open<SkinChipRewardDialog>(RowClaim(skinId));
            Assert.Equal(["2.5"], Cards(game));
            game.Hammer(button);
            game.Wait(1.5);
            // 25,000 atoms is what RowClaim asks for, and the card shows it as 2.5.
            Assert.Equal(25_000, SkinPlay.Held(RedeemGameType.ML, skinId));
            Assert.Equal(1, Chips.GetCurRewardChipData(RedeemGameType.ML, skinId).dayVideoCount);
            game.CloseDialogs();
        }

        // Two free uses, one reward video and no full-screen advert, in that order.
        Assert.Equal((2, 1, 0), (FreeUses(SdkIdentify.ji_skin), Adverts.dailyRewardAdPlayCount, Adverts.totalFullAdPlayCount));
        Assert.False(Chips.finishNewGuideReward);
        Assert.Equal(["1", "2", "3"], game.Events.Where(sent => sent.Name == "skin_show").Select(sent => sent["eb_key2"]));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AStagePassInTheTimeLimitedModeGivesThreeCardsAndThenTheNextStage()
    {
        using var game = Start("v7", stage: 2);
        Assert.False(game.Shows("btnmytery"));
        (Chips.finishNewGuideReward, Chips.guideId) = (true, 1);
        // With finishNewGuideReward already set, the pass draws ordinary cards. Their amounts
        // vary, so the test can only ask for more than zero and compare later totals with what it
        // read.
        TimeLimitPresenter.Instance.InitTimeLimitTask();
        game.ClearStage();
        game.WaitUntil(() => game.CanTouch("m_btnFree"));
        Assert.Equal(3, Cards(game).Length);
        Assert.True(game.Shows("timeBar"));

        // The cards' panel goes as they fly; the task's bar stays until the dialog closes.
        game.Tap("m_btnFree");
        Assert.Equal((false, true), (game.Shows("n19"), game.Shows("timeBar")));
        game.Hammer("m_btnFree");
        // A living block shows that the next stage has been laid out, by which time the cards are
        // credited.
        game.WaitUntil(() => game.World.Blocks.Any(block => !block.isDead));
        long held = AllHeld;
        Assert.True(held > 0);
        // One event is sent for each card, and a stage's cards carry "0" here.
        Assert.Equal(["0", "0", "0"], game.Events.Where(sent => sent.Name == "get_skin").Select(sent => sent["eb_key2"]));
        Assert.Equal((1, 0), (FreeUses(SdkIdentify.ji_5), Adverts.totalFullAdPlayCount));

        game.Restart();
        game.SkipLoading();
        Assert.Equal((held, 3), (AllHeld, GamePresenter.Instance.stageLv));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false, SdkIdentify.ji_5, SdkIdentify.ji_4)]
    [InlineData(true, SdkIdentify.ji_4, SdkIdentify.ji_5)]
    public void StageChipsThatNoVideoPaysForCanOnlyBeTurnedDownLate(bool isBoss, SdkIdentify own, SdkIdentify other)
    {
        using var game = Start("v7", overrides: """{"adverts": "fail"}""");
        // Nine uses already counted leave no free one, so the dialog offers the video button.
        Adverts.AddCount(own, UsedType.FREE, 9);
        var dialog = XRedeemHelper.OpenStageChips(isBoss);
        game.Wait(1.5);
        game.Tap("m_btnVideo");
        // The reward that arrives is for the other kind of stage. It must not pay for these chips,
        // which the zero held at the end confirms.
        Adverts.listener.EmitVideoAdReward(other);
        game.Wait(1.2);
        // Even after the failed video the refusal cannot be touched at once; only the tapping
        // below gets through, after a while.
        Assert.False(game.CanTouch("noThanks"));

        game.Hammer("noThanks");
        // Turning the chips down closes the dialog, credits nothing and still counts one
        // full-screen advert.
        Assert.Equal((false, 0, 1), (dialog.isOpen, AllHeld, Adverts.totalFullAdPlayCount));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The moment at which the player leaves: straight after the stage is cleared, or once the
    /// dialog with its chips is on show.
    /// </summary>
    public enum Leaving
    {
        BeforeTheOffer,
        AtTheOffer,
    }

    [Theory]
    [InlineData(Leaving.BeforeTheOffer, true, false)]
    [InlineData(Leaving.AtTheOffer, true, false)]
    [InlineData(Leaving.BeforeTheOffer, false, false)]
    [InlineData(Leaving.AtTheOffer, false, false)]
    [InlineData(Leaving.BeforeTheOffer, true, true)]
    [InlineData(Leaving.AtTheOffer, true, true)]
    public void AQuitBeforeTheStageChipsArePaidLeavesThemCreditedOnceAfterARestartWhenTheyWereFree(
        Leaving moment, bool isFree, bool fromTheBackground)
    {
        using var game = Start("v7", stage: 2);

        // The first tick of the clock begins a new day, which gives the free uses back.
        game.WaitUntil(() => SPlayer.isTimeOk, limit: 3);
        if (!isFree)
        {
            Adverts.AddCount(SdkIdentify.ji_5, UsedType.FREE, 9);
        }

        // Read before the stage is cleared, so that the expected sum does not depend on what
        // crediting the cards changes.
        long newbieCards = Chips.GetNewbieRewardList().Sum(card => card.rewardChipCount);
        TimeLimitPresenter.Instance.InitTimeLimitTask();
        game.ClearStage();
        if (moment == Leaving.AtTheOffer)
        {
            game.WaitUntil(() => game.Shows(StageChipsDialog));
        }

        // A player with no free use left would have had to watch a video for them, so nothing is owed. A game closed in the
        // background leaves twice, and pays the first time only.
        if (fromTheBackground)
        {
            game.App.SetPaused(true);
        }

        game.Restart();
        game.WaitForMain();
        // Gives a second credit or a late dialog time to turn up before the checks.
        game.Wait(5);
        // When free, the newbie cards are credited, marked as given and cost one use. Otherwise
        // nothing is held, the mark stays unset and the count stays at 9.
        Assert.Equal(
            (isFree ? newbieCards : 0, isFree, isFree ? 1 : 9),
            (AllHeldWithAccessories, Chips.finishNewGuideReward, FreeUses(SdkIdentify.ji_5)));
        // The pass counts in all the cases: stage 2 was cleared, so the game resumes at stage 3
        // and does not offer the chips again.
        Assert.Equal((3, false), (GamePresenter.Instance.stageLv, game.Shows(StageChipsDialog)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AQuitWhileTheLastBlocksNewbieCardsAreOnShowGivesThemOnceAndTheStageItsOwnDraw()
    {
        using var game = Start("v7", stage: 2);
        game.WaitUntil(() => SPlayer.isTimeOk, limit: 3);
        TimeLimitPresenter.Instance.InitTimeLimitTask();
        // An extra chip block goes down with the stage's own, so that two rewards are due at once:
        // the newbie cards for the block and a draw for the stage.
        game.World.CreateBlock(BlockType.SkinChip, new Vector2(540, 800), "last", 1);
        game.ClearStage();
        game.WaitUntil(() => game.Shows("SkinChipRewardDialog/m_btnFree"));

        game.Restart();
        game.WaitForMain();
        string?[] credits = [.. game.Events.Where(sent => sent.Name == "get_skin").Select(sent => sent["eb_key2"])];
        // The three "0" credits are the stage's draw and the single "2" is the block's newbie
        // card. They are sorted because only their number matters here, not their order.
        Assert.Equal(["0", "0", "0", "2"], credits.Order());
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(Leaving.BeforeTheOffer)]
    [InlineData(Leaving.AtTheOffer)]
    public void StageChipsCreditedInTheBackgroundAreNotPaidAgainAndTheNextStageFollows(Leaving moment)
    {
        using var game = Start("v7", stage: 2);
        // The day has to begin before the pass. Begun later, it would clear the use that is
        // expected to be counted at the end.
        game.WaitUntil(() => SPlayer.isTimeOk, limit: 3);
        (Chips.finishNewGuideReward, Chips.guideId) = (true, 1);
        TimeLimitPresenter.Instance.InitTimeLimitTask();
        game.ClearStage();
        if (moment == Leaving.AtTheOffer)
        {
            game.WaitUntil(() => game.CanTouch("m_btnFree"));
        }

        // What is credited in the background is in the store before the game comes back, if it ever does.
        game.App.SetPaused(true);
        long credited = AllHeldWithAccessories;
        Assert.True(credited > 0, "Nothing was credited on going to the background.");
        // The total in memory is compared with the stored one while the game is still paused, so a
        // write put off until the return would fail here.
        Assert.Equal(credited, SavedChips(game));
        game.App.SetPaused(false);

        game.WaitUntil(() => game.World.Blocks.Any(block => !block.isDead));
        // Coming back adds no chips, takes no second free use and does not reopen the dialog.
        Assert.Equal((credited, 1, false), (AllHeldWithAccessories, FreeUses(SdkIdentify.ji_5), game.Shows(StageChipsDialog)));
        game.Restart();
        game.SkipLoading();
        Assert.Equal((credited, 3), (AllHeldWithAccessories, GamePresenter.Instance.stageLv));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("classic", BlockType.SkinChip)]
    [InlineData("v3", BlockType.Accessories)]
    public void ABrokenBlocksChipsAreTakenInTheBackgroundAndCreditedOnce(string profile, BlockType type)
    {
        // Accessory blocks need their own way into the game. It passes Start by, so the advert
        // test flags are not set on that path, and this test does not count adverts.
        using var game = type == BlockType.Accessories
            ? new Playtest(new() { Profile = profile }).EnterWithAccessories()
            : Start(profile);
        game.Break(type);
        game.Wait(0.5);
        Assert.True(game.Shows("m_btnFree"));

        game.App.SetPaused(true);
        long credited = AllHeldWithAccessories;
        Assert.True(credited > 0, "Nothing was credited on going to the background.");
        Assert.Equal(credited, SavedChips(game));
        game.App.SetPaused(false);

        // Taken as the free button would take them, the cards fly away as soon as the game is back.
        game.WaitUntil(() => !game.Shows("m_btnFree"), limit: 1);
        Assert.Equal(credited, AllHeldWithAccessories);
        game.Restart();
        game.SkipLoading();
        Assert.Equal(credited, AllHeldWithAccessories);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnAccessoryRewardWithNothingLeftToDrawIsNeitherShownNorFollowedByAnAdvert()
    {
        using var game = new Playtest(new() { Profile = "v3" }).EnterWithAccessories();
        // Set here because this game is not begun through Start; without them the advert counts
        // below would depend on the advert filters.
        Util.IsTestMode = Adverts.Test_FREE_FULL = true;
        game.Break(BlockType.Accessories);
        game.Hammer("m_btnFree");
        game.WaitUntil(() => !game.Shows("SkinChipRewardDialog_RB"), limit: 1);
        // The first reward still has something to give, so it is shown and followed by one advert,
        // which is the count that must not grow later.
        Assert.Equal(1, Adverts.totalFullAdPlayCount);

        foreach (var accessory in Chips.skinChipConfig.accessories)
        {
            // Each accessory gets its full maxVal of chips, which are then spent on it. With all
            // of them bought, the list of possible rewards is empty.
            Chips.AddRewardChipCount(
                SkinChipPresenter.AccessoryGame, SkinChipPresenter.NoSkin, accessory.maxVal, SkinFromId.game_fullAd, accessory.id);
            Assert.True(Chips.CostAccessories(accessory.id));
        }

        Assert.Empty(Chips.GetAccessoriesRewardList());
        game.Break(BlockType.Accessories);
        game.Wait(1);
        Assert.Equal((false, 1), (game.Shows("SkinChipRewardDialog_RB"), Adverts.totalFullAdPlayCount));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("v3")]
    [InlineData("v7")]
    public void WithNoMainGameChosenTheNewbieCardsAreOfTheStandInGame(string profile)
    {
        // Three zeros mean that no game is chosen, and FF is then the only game type left.
        using var game = new Playtest(new() { Profile = profile })
            .EnterMain(prepare: _ => SDataManager.GetOption<XRedeemData>().data.selectGameList = [0, 0, 0]);
        Util.IsTestMode = Adverts.Test_FREE_FULL = true;
        Assert.Equal(RedeemGameType.FF, Assert.Single(Chips.AllGameTypes));
        Assert.Single(Chips.GetRandomChipList(), card => card.gameType == RedeemGameType.FF);

        game.Break(BlockType.SkinChip);
        Assert.Equal(["10"], Cards(game));
        game.Hammer("m_btnFree");
        game.Wait(0.5);
        // The newbie cards come one for each game, so a single game gives one card of 10 chips
        // rather than three.
        Assert.Equal((10 * Chip, true), (AllHeld, Chips.finishNewGuideReward));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AGroupCreditsItsMultipleOnceAndLeaves()
    {
        using var game = Start("classic");
        // The group is put on the layer directly, with no dialog around it, so it has to remove
        // itself when it is done.
        var group = STopUILayer.instance.AddChild(XRedeemHelper.instance.GetSkinRewardGroup());
        game.Wait(1);
        group.RewardChip(2);
        // The second call must change nothing: 30 newbie chips times 2 make 60, where a repeated
        // credit would make 120.
        group.RewardChip(2);
        game.Wait(1.5);

        Assert.Equal((60 * Chip, true, true), (AllHeld, Chips.finishNewGuideReward, group.IsDisposed));
        Assert.Empty(Cards(game));
        Assert.Empty(game.Errors);
    }

    // Every full-screen advert that is asked for is counted, whatever its filters would say.
    private static Playtest Start(string profile, int stage = 1, string overrides = "{}")
    {
        // The caller owns the game and has to dispose of it.
        var game = new Playtest(new() { Profile = profile, Overrides = overrides }).EnterMain(stage);
        Util.IsTestMode = Adverts.Test_FREE_FULL = true;
        return game;
    }

    /// <summary>
    /// Asks the running game for the row's entry, so it can be called only once a game has started.
    /// </summary>
    private static SkinChipRewardInfo RowClaim(int skinId) => new()
    {
        fromId = SkinFromId.skinShop_video,
        gameType = RedeemGameType.ML,
        showEntry = Chips.GetSkinChipShowEntry(RedeemGameType.ML, skinId),
        rewardCount = 25_000,
    };

    private static long Held(SkinChipData record) => record.skinDatas.Values.Sum(chips => chips.curCount);

    /// <summary>
    /// Reads the record back from the preferences, not from memory: the stored text is decoded,
    /// parsed and summed in the same way as the live data.
    /// </summary>
    private static long SavedChips(Playtest game) => Held(GameJson.Read<SkinChipData>(
        StoredText.Decode(game.Prefs.GetString(SDataManager.GetOption<SkinChipData>().name)))!);

    /// <summary>
    /// Despite the name this is the number of free uses already taken, not the number left.
    /// </summary>
    private static long FreeUses(SdkIdentify video) => Adverts.GetTotalCount(video, UsedType.FREE);

    /// <summary>
    /// An empty slot is dropped, so the length of the result tells how many of the three cards have
    /// appeared.
    /// </summary>
    private static string[] Cards(Playtest game) =>
        [.. Enumerable.Range(1, 3).Select(k => game.TryFind($"card_{k}/chipCount")?.Text).OfType<string>()];
}
