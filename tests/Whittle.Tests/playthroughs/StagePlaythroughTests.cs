/*
 * Stages are played through on a simulated game, to check their progress, timing, rewards and
 * saves. Some tests let PlayUntil tap its way forward as a player would, while others open a given
 * stage, clear it at once and measure what follows frame by frame. The reward tests share
 * ClearStageUntil, which stops at a chosen moment of leaving and gives the diamonds held and owed,
 * so that the balance can be checked exactly after a quit or a pause. The state is read from the
 * game's global presenters and world, so it is that of the game now running.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using static Whittle.Tests.FieldPlay;
using static Whittle.Tests.Playtest;

namespace Whittle.Tests;

public sealed class StagePlaythroughTests
{
    private static int Stage => GamePresenter.Instance.stageLv;

    [Fact]
    public void ANewPlayerClearsFiveStagesAndARestartInTheMiddleLosesNothing()
    {
        using var game = new Playtest(new() { Profile = "plain" });
        game.WaitForMain();

        // Progress strictly between 40 and 100 leaves the stage half played, so the restart has
        // damaged blocks to bring back and not just a fresh stage.
        PlayUntil(game, () => Stage == 4 && World.expProgress is > 40 and < 100);
        Assert.NotEmpty(World.Knives);
        string left = Describe();
        game.Restart();
        game.WaitForMain();
        Assert.Equal(left, Describe());

        PlayUntil(game, () => Stage == 6 && World.Blocks.Count > 0);
        // Stages 1 to 6 have started and 1 to 5 are finished. The restart within stage 4 must not
        // send its start again, or there would be seven.
        Assert.Equal(6, game.Events.Count(sent => sent.Name == "stage_start"));
        Assert.Equal(5, game.Events.Count(sent => sent.Name == "stage_finish"));
        Assert.Equal(2, game.Sounds.Count(sound => sound.Contains("超级大奖")));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AFreshGameIsSavedUnderItsOwnKeysWithTheFirstStageAndTheTapWeapon()
    {
        using var game = new Playtest(new() { Profile = "plain" });
        game.WaitForMain();
        game.Wait(1);

        var saved = JsonNode.Parse(StoredText.Decode(game.Prefs.GetString("__Option_SaveData.GameData")))!.AsObject();
        // The names are compared as one ordered string, so a member added, removed, renamed or
        // moved fails here.
        Assert.Equal(
            "version openCount stageLv knifeCoin collectKnifeCoin knives blocks buffs evaluateGuide stageTotalHp guideId "
            + "firstStartStage todayGetOfflineTimes finishTapGuide finishUnlock2Guide tipsFreeGetTimes collect_switch",
            string.Join(" ", saved.Select(member => member.Key)));

        // The first stage's one block stands in the middle of the field.
        string block = FormattableString.Invariant(
            $$"""{"type":1,"curHp":"10","px":{{GameWorld.midX}},"pY":{{GameWorld.midY}},"isDead":false,"key":"1-0"}""");
        // ToJsonString keeps the quotes, so this also checks which values are saved as text, such
        // as the coins and health, and which as numbers.
        Assert.Equal(
            $$"""0 1 1 "0" "0" {"lv":1} {{block}} "10" -1 1 2""",
            string.Join(" ", new[]
            {
                saved["version"], saved["openCount"], saved["stageLv"], saved["knifeCoin"], saved["collectKnifeCoin"],
                saved["knives"]!["0"], saved["blocks"]!["1-0"], saved["stageTotalHp"], saved["guideId"],
                saved["firstStartStage"], saved["collect_switch"],
            }.Select(value => value!.ToJsonString())));
        Assert.Equal("""{"type":2,"duration":0,"todayCnt":0}""", saved["buffs"]!["2"]!.ToJsonString());
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void AClearedStageCelebratesThenWaitsForItsRewardAndTheNextStartsOnTime(int stage, bool isBoss)
    {
        using var game = Open(stage);
        game.Events.Clear();
        game.ClearStage();
        // The stage number moves on at the moment of clearing, before the reward is offered, and
        // the field stays empty until the next stage starts.
        Assert.Equal((stage + 1, 0), (Stage, World.Blocks.Count));
        Assert.Equal(["stage_finish"], game.Events.Select(sent => sent.Name).Where(name => name.StartsWith("stage_", StringComparison.Ordinal)));

        // The clear step waits its second on the dialog queue; a boss's victory comes first and holds the reward back.
        var (victory, reward) = FirstTimes(game, 3, () => game.Shows("VictoryDialog"), () => MultipleRewardDialog.isShowing);
        Assert.Equal(isBoss, victory is not null);
        // Whichever dialog comes first is due after one second, with 0.05, or three frames, to
        // spare. After the boss the reward follows 1.1 to 1.15 seconds behind the victory;
        // otherwise there is no victory and the difference is zero.
        Assert.InRange(victory ?? reward!.Value, 1, 1.05);
        Assert.InRange(reward!.Value - (victory ?? reward.Value), isBoss ? 1.1 : 0, isBoss ? 1.15 : 0);
        Assert.Equal(isBoss ? 1 : 0, game.Sounds.Count(sound => sound.Contains("超级大奖")));

        SDialogManager.instance.CloseAllDialog();
        // Time is counted anew from the closing of the dialogs, which lets the queue go on to the
        // next stage.
        var (next, rating) = FirstTimes(game, 3, () => World.Blocks.Count > 0, () => game.Shows("EvaluateDialog"));
        Assert.InRange(next!.Value, 1.5, 1.55);
        Assert.Equal($"{stage + 1}", game.Events.Single(sent => sent.Name == "stage_start")[Host.Track.EbKey1]);

        // The rating is asked for after the first boss alone, and only once the next stage is on.
        Assert.Equal(stage == 5, rating > next);
    }

    public enum Leaving
    {
        BeforeTheOffer,
        AtTheOffer,
        /// <summary>
        /// ClearStageUntil stops at the offer for this one too, and the test itself then taps for
        /// the spin.
        /// </summary>
        AfterAFreeSpin,
    }

    [Theory]
    [InlineData(Leaving.BeforeTheOffer)]
    [InlineData(Leaving.AtTheOffer)]
    [InlineData(Leaving.AfterAFreeSpin)]
    public void AQuitBeforeTheStageRewardIsPaidLeavesItCreditedOnceAfterARestart(Leaving moment)
    {
        var (game, held, owed) = ClearStageUntil(moment, withFreeUse: true);
        using var _ = game;
        double multiple = 1;
        if (moment == Leaving.AfterAFreeSpin)
        {
            game.Tap("btnAd");
            game.WaitUntil(() => game.Shows("mulText"));
            // The first character of the text is a sign before the number, and is cut off.
            multiple = double.Parse(game.Text("mulText")[1..], CultureInfo.InvariantCulture);
        }

        long expected = held + (long)(owed * multiple);
        game.Restart();
        game.WaitForMain();
        game.Wait(5);
        // Stage 6 was cleared, so the game is on 7. Five seconds are left for an offer to come
        // back, which would pay the reward a second time.
        Assert.Equal((expected, 7, false), (Diamonds, Stage, MultipleRewardDialog.isShowing));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(Leaving.BeforeTheOffer)]
    [InlineData(Leaving.AtTheOffer)]
    [InlineData(Leaving.AfterAFreeSpin)]
    public void AStageRewardCreditedInTheBackgroundIsNotPaidAgainWhenItsDialogCloses(Leaving moment)
    {
        bool spins = moment == Leaving.AfterAFreeSpin;
        var (game, before, owed) = ClearStageUntil(moment, withFreeUse: spins);
        using var _ = game;
        if (spins)
        {
            game.Tap("btnAd");
            game.Wait(0.5);
        }

        // What is credited in the background is in the store before the game comes back, if it ever does.
        game.App.SetPaused(true);
        // The plain reward is the least that must be stored by now. The exact sum, with its
        // multiple, is checked once the dialog has closed.
        Assert.True(SavedDiamonds(game) >= before + owed, "Nothing was credited on going to the background.");
        game.App.SetPaused(false);

        double multiple = 1;
        if (spins)
        {
            game.WaitUntil(() => game.Shows("mulText"));
            multiple = double.Parse(game.Text("mulText")[1..], CultureInfo.InvariantCulture);
        }
        else
        {
            game.WaitUntil(() => game.CanTouch("btnNoThanks"));
            game.Tap("btnNoThanks");
        }

        game.WaitUntil(() => !MultipleRewardDialog.isShowing, limit: 5);
        game.Wait(2);
        Assert.Equal(before + (long)(owed * multiple), Diamonds);
        // The balance is checked again after a restart, as a credit left pending in the save would
        // be paid only then.
        game.Restart();
        game.WaitForMain();
        Assert.Equal(before + (long)(owed * multiple), Diamonds);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Stage2000IsBeyondADoubleAndStillPlays()
    {
        using var game = Open(stage: 2000, Owning(1, 1));
        var boss = Assert.Single(World.Blocks);
        Assert.True(boss.initHp > new BigInteger(double.MaxValue));
        Assert.Matches(@"^\d{1,3}(\.\d{1,2})?[a-z]{1,2}\d*$", boss.uiObj.Child("title").Text);

        // The weapon is raised ten levels at a time until one strike takes at least a fortieth of
        // the boss's health, so that the stage can be cleared within PlayUntil's limit.
        while (KnifePresenter.Instance.GetKnifeShowInfo(1).realAttack < boss.initHp / 40)
        {
            KnifePresenter.Instance.AddKnifeLv_Test(1, 10);
        }

        PlayUntil(game, () => Stage == 2001 && World.expProgress is > 0 and < 100);
        Assert.True(KnifeCoinPresenter.Instance.knifeCoin > new BigInteger(double.MaxValue));
        Assert.Empty(game.Errors);
    }

    private static long Diamonds => RewardPresenter.Instance.diamondAtom;

    /// <summary>
    /// Reads the stored record instead of the presenter, whose balance could be ahead of what has
    /// been saved.
    /// </summary>
    private static long SavedDiamonds(Playtest game) => GameJson.Read<RewardData>(
        StoredText.Decode(game.Prefs.GetString(SDataManager.GetOption<RewardData>().name)))!.items[RewardItemType.Diamond];

    /// <summary>Clears stage 6 and plays on to the moment of leaving; without a free use the offer asks for a video.</summary>
    private static (Playtest Game, long Held, long Reward) ClearStageUntil(Leaving moment, bool withFreeUse)
    {
        var game = Open(stage: 6);

        // The first tick of the clock begins a new day, which gives the free uses back.
        game.WaitUntil(() => SPlayer.isTimeOk, limit: 3);
        // The free uses are spent only after the new day has begun, since its start would give
        // them back.
        if (!withFreeUse)
        {
            AdSdkPresenter.Instance.AddCount(SdkIdentify.ji_5, UsedType.FREE, 9);
        }

        var (held, owed) = ClearForReward(game);
        if (moment != Leaving.BeforeTheOffer)
        {
            game.WaitUntil(() => MultipleRewardDialog.isShowing);
        }
        // The game is handed over still running, and the caller must dispose of it.
        return (game, held, owed);
    }

    /// <summary>Clears the stage. Gives the diamonds held then, its blocks' included, and what the stage's reward is worth.</summary>
    private static (long Held, long Reward) ClearForReward(Playtest game)
    {
        // The reward must be worked out before the stage is cleared, because clearing moves Stage
        // on to the next one.
        long reward = CalculatePresenter.Instance.GetNormalStageRewardDiamond(Stage);
        game.ClearStage();
        return (Diamonds, reward);
    }

    /// <summary>
    /// The state as text, to be compared before and after a restart. Weapons are sorted, so their
    /// order does not matter, but that of the blocks does. Split weapons are left out.
    /// </summary>
    private static string Describe() => string.Join('\n', [
        $"{Stage} {World.expProgress} {KnifeCoinPresenter.Instance.knifeCoin} {RewardPresenter.Instance.diamondAtom}",
        .. World.Blocks.Select(block => $"{block.blockKey} {block.blockType} {block.uiPos} {block.curHp}"),
        .. World.Knives.Where(knife => !knife.isSplit).Select(knife => $"{knife.knifeId} {knife.lv} {knife.realAtk}").Order(),
    ]);

    /// <summary>Plays for some seconds, and says how far into them each condition first held.</summary>
    private static (double? First, double? Second) FirstTimes(Playtest game, double seconds, Func<bool> first, Func<bool> second)
    {
        (double? First, double? Second) times = (null, null);
        // Frames are counted at sixty a second, so a condition first met at frame 90 is given as
        // 1.5.
        for (int frame = 1; frame <= seconds * 60; frame++)
        {
            game.Frame();
            double played = frame / 60.0;
            // Once a time is set, its condition is not asked again; one that never holds stays
            // null.
            times.First ??= first() ? played : null;
            times.Second ??= second() ? played : null;
        }

        return times;
    }

    /// <summary>Taps three times a second: a way out of a dialog, else an upgrade that can be paid for, else a block.</summary>
    private static void PlayUntil(Playtest game, Func<bool> done)
    {
        for (int taps = 0; !done(); taps++)
        {
            // At 0.3 seconds a round, 900 rounds are 270 seconds of play, after which the test
            // fails with the screen's outline instead of running on forever. Rounds with nothing
            // to touch count too.
            Assert.True(taps < 3 * 300, $"Stuck on stage {Stage}:\n{game.Outline()}");
            var blocks = World.Blocks.Select(block => block.uiObj);
            // The sources are tried in order and the first widget that can be touched wins, so a
            // block is hit only when no dialog or upgrade takes the tap.
            if (WaysOut(game).Concat(Upgrades(game)).Concat(blocks).FirstOrDefault(game.CanTouch) is { } target)
            {
                game.Tap(target.RootBounds.Center);
            }

            game.Wait(0.3);
        }
    }

    /// <summary>
    /// The upgrade guide is left by buying the weapon it points at, so that button alone is
    /// offered. Otherwise the buttons of the open dialogs are tried from the last in the tree to
    /// the first.
    /// </summary>
    private static IEnumerable<Widget> WaysOut(Playtest game) =>
        SDialogManager.instance.GetDialog<GuideDialog>() is { _guideId: GuideStep.Upgrade }
            ? [MainScene.instance.bottom.firstKnifeBtn]
            : game.App.Ui.Root.Children.OfType<SDialog>().SelectMany(dialog => dialog.Descendants().OfType<Button>()).Reverse();

    /// <summary>
    /// Rows that can be paid for are tried from the last to the first, so the lowest one in reach
    /// is bought.
    /// </summary>
    private static IEnumerable<Widget> Upgrades(Playtest game) => game.App.Ui.Root.Descendants().OfType<KnifeEntry>()
        .Where(row => KnifePresenter.Instance.AllowUpgradeKnife(row.knifeId)).Select(row => row.buyBtn).Reverse();
}
