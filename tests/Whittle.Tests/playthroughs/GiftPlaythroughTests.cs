/*
 * Walks the gift guide in several profiles, from the first pages to an ordered gift, and checks
 * payments, reported events, restarts and stray taps. Walks lists the steps expected of each
 * profile, and Profiles and Steps turn it into test rows. FollowGiftGuide yields the steps one by
 * one as it plays them, so a test that stops reading the sequence leaves the game standing at that
 * step. The balance is compared in the atom units of XRedeemRewardUtil.diamondAtom.
 */
namespace Whittle.Tests;

public class GiftPlaythroughTests
{
    /// <summary>
    /// Steps in the order they are shown, with one space between them, since a second space would
    /// make an empty step. A profile added here also adds rows to the theories that use Profiles or
    /// Steps.
    /// </summary>
    private static readonly Dictionary<string, string> Walks = new()
    {
        ["classic"] = "game more welcome 1001 2001 2002 2004 2005",
        ["v2"] = "game more welcome 1001 2001 2002 2004 2005",
        ["v3"] = "game name 1001 3002 3003 3004 3005 3006",
        ["v7"] = "game name 7001 7002 7003 7004",
    };

    public static TheoryData<string> Profiles => [.. Walks.Keys];

    /// <summary>
    /// One row for each step of each profile: 8 for "classic", "v2" and "v3" and 6 for "v7", 30 in
    /// all.
    /// </summary>
    public static TheoryData<string, string> Steps =>
        [.. Walks.SelectMany(walk => walk.Value.Split(' ').Select(step => (walk.Key, step)))];

    private static XRedeemPresenter Gifts => XRedeemPresenter.Instance;

    [Theory]
    [MemberData(nameof(Profiles))]
    public void ANewPlayerIsGuidedThenRefusedThenGetsAGiftThatOutlastsARestart(string profile)
    {
        using var game = GiftWalk.Start(new() { Profile = profile });
        // The longest walk has 8 steps. Taking up to 20 lets surplus steps show in the comparison,
        // yet ends a guide that goes round in circles.
        Assert.Equal(Walks[profile], string.Join(' ', game.FollowGiftGuide().Take(20)));
        Assert.Equal(RedeemGameType.BS, Gifts.firstSelectGame);
        Assert.True(GuideDialog.isShowing);
        Assert.Single(game.Events, sent => sent.Name == "s_redeem");

        game.SkipFirstRunGuide();
        game.OpenGiftPage();
        game.TapFirstGift();
        // The first tap comes without enough diamonds, so it must give the toast and open no input
        // dialog.
        Assert.False(XRedeemInputDialog.isShowing);
        Assert.True(game.ShowsToast(ResultCode.NotEnough));

        // Read before the balance is topped up. It is zero in "v7" and only there, and it serves
        // as the expected balance after the order.
        long welcome = XRedeemRewardUtil.diamondAtom;
        Assert.Equal(profile == "v7", welcome == 0);
        GiftWalk.AffordFirstGift();
        game.TapFirstGift();
        // With a single game the player's name is already filled in; otherwise the field starts
        // empty.
        Assert.Equal(Gifts.IsSingleGame ? GiftWalk.PlayerName : "", game.Text("XRedeemInputDialog/input"));
        game.Enter("XRedeemInputDialog/input", "Pip");
        game.Tap("XRedeemInputDialog/btnOk");
        game.Tap("XRedeemSuccessDialog/btnOk");

        game.Restart();
        game.WaitForMain();
        // Looked up after the restart, so the order must have come through the save.
        var order = Assert.Single(SDataManager.GetOption<XRedeemData>().data.cashOutRecords.Values);
        Assert.Equal(("Pip", RedeemGameType.BS, 102), (order.centerText, (RedeemGameType)order.gameType, order.redeemId));
        // What AffordFirstGift added and what the gift cost must cancel out, which leaves the
        // welcome amount and nothing else.
        Assert.Equal(welcome, XRedeemRewardUtil.diamondAtom);
        Assert.Empty(game.FollowGiftGuide());
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("classic", """
        s_choose_first_game:1 s_choose_next_game choose_first_game:BS s_new_gift:BS choose_next_game:CC:0 get_new_gift
        yxb_show_guide:1001 c_redeem_enter c_index:3 s_redeem:1 c_redeem_enter_new_v1 yxb_show_guide:2001 yxb_show_guide:2002
        yxb_show_guide:2004 redeem_close redeem_close_new_v1 yxb_show_guide:2005
        """)]
    [InlineData("v3", """
        s_choose_first_game:3 reselect_game:BS:2 s_login_page c_sumbit_game_id choose_first_game:BS
        yxb_show_guide:1001 exchange_guide_v3_1 c_redeem_enter c_index:3 s_redeem:3 exchange_guide_v3_2
        yxb_show_guide:3002 exchange_guide_v3_3 c_daily_reward s_daily_reward exchange_guide_v3_4
        yxb_show_guide:3003 exchange_guide_v3_5 claim_daily_reward exchange_guide_v3_6 yxb_show_guide:3004 exchange_guide_v3_7
        yxb_show_guide:3005 exchange_guide_v3_8 exchange_guide_v3_9 yxb_show_guide:3006 redeem_close
        """)]
    public void TheHostHearsOfEveryStepInOrder(string profile, string events)
    {
        // The walk is played to its end first; the events gathered on the way are compared
        // afterwards.
        using var game = GiftWalk.Start(new() { Profile = profile });
        game.FinishGiftGuide();

        // Line ends count as separators too, with or without a carriage return, so the layout of
        // the text above has no effect.
        string[] expected = events.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        // Only names that occur in the expected list are compared. Other events may come and go,
        // but one more of a listed name fails the test.
        var names = expected.Select(sent => sent.Split(':')[0]).ToHashSet();
        // Unused keys leave colons at the end, which are trimmed: "s_login_page::" becomes
        // "s_login_page", and "s_redeem:1:" becomes "s_redeem:1".
        Assert.Equal(expected, game.Events
            .Where(sent => names.Contains(sent.Name))
            .Select(sent => $"{sent.Name}:{sent["eb_key1"]}:{sent["eb_key2"]}".TrimEnd(':')));
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void QuittingAtAnyStepLeavesAWayOnAndPaysTheWelcomeOnce(string profile, string step)
    {
        using var game = GiftWalk.Start(new() { Profile = profile });
        // Reading stops at the wanted step, so the game is quit right there. If the step is never
        // shown, the sequence is empty and the assertion names the step.
        Assert.Contains(step, game.FollowGiftGuide().SkipWhile(shown => shown != step).Take(1));
        game.Restart();
        game.WaitForMain();
        game.FinishGiftGuide();
        Assert.True(GuideDialog.isShowing);

        game.SkipFirstRunGuide();
        game.OpenGiftPage();
        game.FinishGiftGuide();
        // Whether a page is still open here depends on the profile and the step, so the back
        // button is tapped only when there is something to leave.
        if (SDialogManager.instance.hasAnyDialog)
        {
            game.Tap("btnBack");
        }

        game.Wait(1);
        Assert.False(SDialogManager.instance.hasAnyDialog);
        // The welcome comes from a different setting in each version, and "v7" pays none. As the
        // balance must equal exactly one payment, a second one after the restart would show.
        long welcome = profile switch
        {
            "v3" => CoreDataPresenter.GameCoreConfig.sundryConfig.dailyDiamond1,
            "v7" => 0,
            _ => Gifts.redeemConfig.guideReward,
        };
        Assert.Equal(RewardPresenter.ToAtomUnit(welcome), XRedeemRewardUtil.diamondAtom);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("classic", XRedeemGuideId.gid2002, "XRedeemDialog/guide2")]
    [InlineData("v3", XRedeemGuideId.gidV3_3004, "XRedeemDialogV3/guide")]
    [InlineData("v7", XRedeemGuideId.gidV7_7002, "XRedeemDialogV7/guide")]
    public void AStepOnTheGiftsGoesOnOnlyFromTheGifts(string profile, int step, string target)
    {
        using var game = GiftWalk.Start(new() { Profile = profile });
        _ = game.FollowGiftGuide().First(shown => shown == $"{step}");

        // A tap on the tip must leave the step as it is. The wait gives a wrong advance time to
        // happen before the check.
        game.Tap(game.Find("RedeemGuideDialog/tips").RootBounds.Center);
        game.Wait(1);
        Assert.Equal(step, SDialogManager.instance.GetDialog<RedeemGuideDialog>()?.guideId);

        game.Tap(game.Find(target).RootBounds.Center);
        game.Wait(1);
        // The next id is asked for and not counted up, as the ids have gaps: the classic walk goes
        // from 2002 to 2004.
        Assert.Equal(XRedeemGuideId.GetNextGuideId(step), SDialogManager.instance.GetDialog<RedeemGuideDialog>()?.guideId);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("classic", "2001", "XRedeemDialog/gameList")]
    [InlineData("classic", "2002", "XRedeemDialog/guide2")]
    [InlineData("v2", "2002", "XRedeemDialogV2/guide2")]
    public void TheTipOfAStepOnTheListSitsAHundredBelowIt(string profile, string step, string target)
    {
        using var game = GiftWalk.Start(new() { Profile = profile });
        _ = game.FollowGiftGuide().First(shown => shown == step);

        var list = game.Find(target).RootBounds;
        // Half a unit of rounding is allowed: a list that ends at 700 wants the tip between 799.5
        // and 800.5.
        Assert.Equal(list.Bottom + 100, game.Find("RedeemGuideDialog/tips").RootBounds.Y, 0.5);
        if (step == "2001")
        {
            // The strip of games has no words to hide, so the finger taps its middle.
            var finger = game.Find("RedeemGuideDialog/finger");
            Assert.Equal(list.Center, finger.Parent!.LocalToRoot(finger.Position));
        }
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void WildTappingNeverTrapsThePlayerBehindTheMask(string profile)
    {
        for (int seed = 0; seed < 5; seed++)
        {
            using var game = GiftWalk.Start(new() { Profile = profile });
            // Each seed starts tapping at another step, from the second for seed 0 to the sixth
            // for seed 4. Six is the whole length of the "v7" walk, so a further seed would find
            // no step there.
            _ = game.FollowGiftGuide().ElementAt(1 + seed);
            var random = new Random(seed);
            for (int tap = 0; tap < 60; tap++)
            {
                // Buttons that can be touched are preferred. If the mask covers them all, a
                // covered one is tapped, as a puzzled player would do. At least one button must be
                // on screen, or the choice below fails.
                var buttons = game.App.Ui.Root.Descendants().Where(widget => widget is Button { IsShownOnStage: true }).ToList();
                var reachable = buttons.FindAll(game.CanTouch);
                var choices = reachable.Count > 0 ? reachable : buttons;
                game.Tap(choices[random.Next(choices.Count)].RootBounds.Center);
                game.Wait(random.NextDouble() * 0.2);
            }

            // However the tapping left the screen, the guide must still be playable to its end.
            game.FinishGiftGuide();
            Assert.Empty(game.Errors);
        }
    }

    [Fact]
    public void DailyDiamondsPayOnceAndComeBackTheNextDay()
    {
        using var game = new Playtest(new() { Profile = "v3" });
        game.SettleOnGiftPage();
        Assert.False(game.CanTouch("dailyBox/btnOpen"));
        Assert.Equal("no", RedeemInitMgr.BtnRedeem!.Controller("showReddot").Page);

        game.Away(TimeSpan.SecondsPerDay);
        game.WaitUntil(() => !Gifts.hasGetDailyDiamond);
        game.Wait(2);
        // The dot belongs to the button that opens the gift page, so whatever opened on the
        // player's return is closed before it is read.
        SDialogManager.instance.CloseAllDialog();
        Assert.Equal("yes", RedeemInitMgr.BtnRedeem.Controller("showReddot").Page);

        XRedeemHelper.instance.OpenRedeemDialog();
        game.Tap("dailyBox/btnOpen");
        string before = game.Text("diamondLabel");
        // Worked out before the claim, as the old balance plus one daily reward. The button is
        // then tapped twice, the second time by position, and the second tap must add nothing.
        long after = XRedeemRewardUtil.diamondAtom + RewardPresenter.ToAtomUnit(XRedeemHelper.instance.GetDailyRewardDiamondV3());
        var claim = game.Find("DailyRewardDialogV3/btnClaim");
        game.Tap(claim);
        game.Tap(claim.RootBounds.Center);
        game.Wait(0.5);
        // The balance is paid at once while the label still shows the old text. The label has to
        // catch up during the next 1.5.
        Assert.Equal((after, before), (XRedeemRewardUtil.diamondAtom, game.Text("diamondLabel")));
        game.Wait(1.5);
        Assert.Equal(XRedeemRewardUtil.diamondStr, game.Text("diamondLabel"));
        Assert.False(game.CanTouch("dailyBox/btnOpen"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ThePlainGameShowsNothingOfGifts()
    {
        using var game = GiftWalk.Start(new() { Profile = "plain" });
        Assert.Empty(game.FollowGiftGuide());
        Assert.True(GuideDialog.isShowing);

        game.SkipFirstRunGuide();
        // CanTouch serves as the condition here, so the check passes only if none of the three
        // buttons can be touched.
        Assert.DoesNotContain(["btnDiamond", "btnApply", "btnSkinChip"], game.CanTouch);
        Assert.Null(XRedeemHelper.instance.OpenRedeemDialog());
        Assert.Null(XRedeemHelper.instance.OpenSkinDialog());
        Assert.Null(XRedeemHelper.instance.CheckOpenTimeLimit(isBoss: true));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Each case stops at step 2002 and then takes away what the step points at: its page is
    /// closed, another dialog covers it, or a step of a different version is opened with no page at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("page closed")]
    [InlineData("target covered")]
    [InlineData("no page")]
    public void AGuideStepWithNothingToTapGivesUp(string mishap)
    {
        using var game = GiftWalk.Start(new());
        _ = game.FollowGiftGuide().First(step => step == "2002");
        switch (mishap)
        {
            case "page closed":
                SDialogManager.instance.CloseDialog<XRedeemDialog>();
                break;
            case "target covered":
                XRedeemRuleDialog.OpenDialog();
                break;
            default:
                SDialogManager.instance.CloseAllDialog();
                RedeemGuideDialog.OpenDialog(XRedeemGuideId.gidV3_3003);
                break;
        }

        // The guide has this long to close by itself, as the test never touches it.
        game.Wait(2.5);
        Assert.False(RedeemGuideDialog.isShowing);
        // Shows that the mask went too: the button on top must respond, which is the covering
        // dialog's own where that was opened.
        Assert.True(game.CanTouch(mishap == "target covered" ? "btnOk" : "btnDiamond"));
        Assert.Empty(game.Errors);
    }
}
