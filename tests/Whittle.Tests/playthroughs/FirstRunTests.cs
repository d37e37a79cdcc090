/*
 * Plays a new player's first session by touches in the "plain" profile, and checks where the guide
 * leads, what the game reports and what survives a restart. Each test opens a Playtest and hands
 * PlayUntil a condition. PlayUntil alternates a short wait with one touch chosen by NextTouch,
 * until the condition holds or the turns run out. Progress is read from the presenters' shared
 * instances, not from the screen alone, so those reads make sense only while a Playtest is open.
 */
namespace Whittle.Tests;

/// <summary>A new player's first minutes, by touches alone.</summary>
public sealed class FirstRunTests
{
    /// <summary>
    /// Looked up on every access and not stored, so that a condition polled by PlayUntil sees the
    /// present state.
    /// </summary>
    private static int Stage => GamePresenter.Instance.stageLv;
    private static KnifePresenter Weapons => KnifePresenter.Instance;
    private static bool IsGuided => !GamePresenter.Instance.finishUnlock2Guide;

    [Fact]
    public void ANewPlayerGoesFromConsentToTheOfflineReward()
    {
        using var game = new Playtest(new() { Profile = "plain" });
        game.Tap("m_btn");
        game.WaitUntil(() => game.Shows("LoadingPrivacyDialog"));
        game.Tap("m_btnYes");
        game.WaitUntil(() => game.Shows("GuideDialog/tips"));

        PlayUntil(game, () => game.Shows("UnlockKnifeDialog"));
        PlayUntil(game, () => !IsGuided);
        Assert.True(BuffPresenter.Instance.HasBuff(BuffType.Tap));

        PlayUntil(game, () => game.Shows("Tap提示"));
        // Read before the press, because the gain is what counts: 0.8 of holding must buy 2 to 8
        // levels, which a single purchase could not do.
        int level = Weapons.GetKnifeShowInfo(1).lv;
        game.Hold("weapon1/btnBuy", 0.8);
        Assert.InRange(Weapons.GetKnifeShowInfo(1).lv - level, 2, 8);

        PlayUntil(game, () => game.Shows("VictoryDialog"));
        // The tap hint has to be gone by the time the stage is won, although nothing here closes
        // it.
        Assert.False(game.Shows("Tap提示"));
        PlayUntil(game, () => game.Shows("mulText"));
        PlayUntil(game, () => game.Shows("EvaluateDialog"));
        game.Tap("EvaluateDialog/btnClose");

        game.Tap("btnBuff");
        game.Tap("buffSpeed/btnAd");
        game.WaitUntil(() => game.Shows("buffSpeed/duration"));
        game.Tap("btnWeapon");
        game.Tap("weapon1/btnInfo");
        game.Tap("LevelAttrDialog/btnClose");
        game.Tap("btnSetting");
        game.Tap("soundBtn");
        Assert.False(game.Shows("testBtn"));
        game.Tap("SettingDialog/btnClose");

        game.Restart(secondsLater: 600);
        game.WaitUntil(() => game.CanTouch("OfflineRewardDialog/btnNoThanks"));
        // Taken once the button can be touched, so that the comparison spans little more than the
        // tap itself.
        var coins = KnifeCoinPresenter.Instance.knifeCoin;
        game.Tap("btnNoThanks");
        Assert.True(KnifeCoinPresenter.Instance.knifeCoin > coins);
        // The sound button was tapped once before the restart, so a false here shows that the
        // setting was saved and read back.
        Assert.False(SAudioManager.instance.isSoundOpen);

        Assert.Empty(game.Errors);
        // Reports with these names are dropped before the comparison. Only the first word of a
        // report is matched, so the values after it do not matter.
        string[] leftToChance = ["get_diamond", "knife_levelup"];
        // The whole sequence is compared, so a missing, doubled or moved report fails the test.
        // The second "s_load" belongs to the restart.
        Assert.Equal(
            [
                "s_load", "s_load_end", "s_index",
                "stage_start 1", "s_guide 1001", .. Cleared(1), "s_guide 1003", "knife_unlock 1 2", "s_guide 4001",
                "stage_start 2", "c_index 7", "s_guide 4002", "click_buff 1 1",
                "s_guide 5001", "c_index 8", "s_guide 5002", "knife_unlock 2 2", .. Cleared(2),
                "stage_start 3", "s_guide 1005 3", .. Cleared(3, kind: 2),
                "stage_start 4", .. Cleared(4),
                "stage_start 5", "s_guide 1005 5", .. Cleared(5, kind: 2),
                "stage_start 6", "rate_show 1", "rate_close 1 2",
                "c_index 7", "click_buff 2 1", "c_index 8", "c_index 1", "c_index 10", "s_language en",
                "s_load", "s_load_end", "s_index", "offline_reward_show 1", "offline_reward_direct 1",
            ],
            game.Reported("").Where(sent => !leftToChance.Contains(sent.Split(' ')[0])));

        // Cleared(3, kind: 2) gives "stage_finish 3", "stage_show 2", "stage_show_close 2".
        static string[] Cleared(int stage, int kind = 1) => [$"stage_finish {stage}", $"stage_show {kind}", $"stage_show_close {kind}"];
    }

    /// <summary>
    /// Each pass starts a new game, plays to a later moment of the guide than the pass before,
    /// restarts there and must still reach the guide's end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuittingAtAnyStepOfTheGuideLeavesAWayOn(bool hasPot)
    {
        var stepsQuitAt = new HashSet<int>();
        // The loop has no bound of its own. It ends on the first pass in which the guide finishes
        // before that many different moments were seen.
        for (int moments = 1; ; moments++)
        {
            using var game = new Playtest(new() { Profile = "plain" });
            // Set before loading is skipped, so that it already holds when the guide's first step
            // is played.
            GamePresenter.Instance.openCollect = hasPot;
            game.SkipLoading();
            var seen = new HashSet<string>();
            // The condition also records: Add is true only for a moment not seen before. With
            // moments at 3 and the sequence A, B, A, C, play stops at C.
            PlayUntil(game, () => (seen.Add(Moment()) && seen.Count == moments) || !IsGuided);
            if (!IsGuided)
            {
                break;
            }

            stepsQuitAt.Add(GuidePresenter.Instance.guideId);
            game.Restart();
            game.SkipLoading();
            // Waits for a settled screen with no dialog and some blocks, so that the checks below
            // do not catch the guide halfway.
            PlayUntil(game, () => !IsGuided && !SDialogManager.instance.hasAnyDialog && game.World.Blocks.Count > 0);
            Assert.Equal(GuideStep.SkinBlock, GuidePresenter.Instance.guideId);
            Assert.True(Weapons.GetKnifeShowInfo(1).isUnlock);
            Assert.True(MainScene.instance.bottom._weaponList.Scroll.TouchScrolls);
            Assert.Empty(game.Errors);
        }

        // Several moments can share one guideId, so the set counts steps and not passes. The run
        // with openCollect has one step more, 4 against 3.
        Assert.Equal(hasPot ? 4 : 3, stepsQuitAt.Count);

        // A change in any of these parts makes a new moment, which is why quitting is also tried
        // between two steps, for instance when a dialog opens or the progress passes 50.
        static string Moment() => string.Join(' ', [
            GuidePresenter.Instance.guideId, MainScene.instance.world.expProgress > 50, MainScene.instance.bottom.CurTabType,
            BuffPresenter.Instance.finishTapGuide, .. App.Current.Ui.Root.Children.OfType<SDialog>().Select(dialog => dialog.Name),
        ]);
    }

    [Fact]
    public void AWanderingPlayerFindsTheUpgradeStepWaitingOnItsTab()
    {
        using var game = new Playtest(new() { Profile = "plain" }).SkipLoading();
        PlayUntil(game, () => SDialogManager.instance.GetDialog<GuideDialog>()?._guideId == GuideStep.Upgrade);

        // Leaves the weapon tab and comes back while the upgrade step is waiting. The mask must
        // then lie on the first knife's button again, hence the comparison of centres after a
        // short wait.
        game.Tap("btnLegendary");
        game.Tap("btnWeapon");
        game.Wait(0.5);
        Assert.Equal(MainScene.instance.bottom.firstKnifeBtn.RootBounds.Center, game.Find("maskSprite").RootBounds.Center);
        PlayUntil(game, () => GuidePresenter.Instance.guideId == GuideStep.SkinBlock);
        Assert.True(Weapons.GetKnifeShowInfo(1).isUnlock);
    }

    [Fact]
    public void TheKnifeThatTheGuidePointsAtIsBoughtByTheFirstTap()
    {
        using var game = new Playtest(new() { Profile = "plain" }).SkipLoading();
        PlayUntil(game, () => SDialogManager.instance.GetDialog<GuideDialog>()?._guideId == GuideStep.Upgrade);

        // At once, as the stage's reward is still leaving the screen.
        game.Tap(MainScene.instance.bottom.firstKnifeBtn.RootBounds.Center);
        Assert.True(Weapons.GetKnifeShowInfo(1).isUnlock);
        game.WaitUntil(() => GuidePresenter.Instance.guideId == GuideStep.SkinBlock, limit: 1);
    }

    /// <summary>
    /// The condition gets up to 0.3 to come true before each touch, so one that already holds costs
    /// no touch. When NextTouch has nothing to offer, the turn is only a wait.
    /// </summary>
    private static void PlayUntil(Playtest game, Func<bool> done)
    {
        for (int turn = 0; !game.TryWaitUntil(done, limit: 0.3); turn++)
        {
            // Stops a game that no longer moves on: 1000 turns are about 300 seconds of waiting,
            // after which the outline of the screen goes into the failure message.
            Assert.True(turn < 1000, $"Stuck on stage {Stage}, step {GuidePresenter.Instance.guideId}:\n{game.Outline()}");
            if (NextTouch(game) is { } point)
            {
                game.Tap(point);
            }
        }
    }

    /// <summary>Does only what the screen suggests: the guide's frame, an offer, a finger that leads somewhere, or a block.</summary>
    private static Vector2? NextTouch(Playtest game)
    {
        // A dialog shuts out fingers and blocks. If it offers neither the guide's frame nor the
        // advert button, the result is null and PlayUntil just waits, so tests must close other
        // dialogs themselves, as is done with EvaluateDialog.
        if (SDialogManager.instance.hasAnyDialog)
        {
            return (game.TryFind("GuideDialog/maskSprite") ?? game.TryFind("MultipleRewardDialog/btnAd"))?.RootBounds.Center;
        }

        // A finger on screen is ignored unless the tap guide is showing or knife 2 can be
        // upgraded; a block is touched instead. The finger's position is relative to its parent
        // and has to be converted to root coordinates. With no touchable block the result is null.
        bool isWorthFollowing = MainScene.instance.bottom.isShowingTapGuide || Weapons.AllowUpgradeKnife(2);
        return isWorthFollowing && game.TryFind("bottom/手指") is { } finger
            ? finger.Parent!.LocalToRoot(finger.Position)
            : game.World.Blocks.Select(block => block.uiObj).FirstOrDefault(game.CanTouch)?.RootBounds.Center;
    }
}
