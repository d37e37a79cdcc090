/*
 * Plays the main scene and checks what it puts before the player: weapon upgrades, buff and weapon
 * offers, the offline reward, boss hints, the coin pot and the guide. A test opens a game, sets
 * the scene through presenter singletons or the save, taps or lets simulated time pass, and then
 * compares widgets and reported events with presenter state. The singletons are reached through
 * static properties, so each test opens its game before it touches them.
 */
using static Whittle.Tests.FieldPlay;

namespace Whittle.Tests;

public sealed class MainScreenTests
{
    private static BuffPresenter Buffs => BuffPresenter.Instance;
    private static KnifePresenter Weapons => KnifePresenter.Instance;
    private static KnifeCoinPresenter Coins => KnifeCoinPresenter.Instance;
    /// <summary>
    /// The keys are copied into an array before the filter runs, and only buffs that are active at
    /// the moment of reading remain.
    /// </summary>
    private static BuffType[] Running => [.. Buffs.GetBuffInfos().Keys.ToArray().Where(Buffs.HasBuff)];

    /// <summary>
    /// The ranges prove the speeding up: 0.4 seconds buy exactly one level, and 4 seconds buy at
    /// least 250, far more than four times the 12 allowed for one second.
    /// </summary>
    [Theory]
    [InlineData(0.4, 1, 1)]
    [InlineData(1, 9, 12)]
    [InlineData(4, 250, 400)]
    public void AHeldUpgradeButtonBuysEverFasterUntilItIsLetGo(double seconds, int least, int most)
    {
        using var game = Open(stage: 2001, Playtest.Owning(1, 1));
        // The huge balance keeps the price from limiting the count, so only the holding time
        // decides it.
        Coins.AddKnifeCoin(BigInteger.Pow(10, 200), showEffect: false);

        game.Hold("weapon1/btnBuy", seconds);
        game.Wait(1);

        var knife = Weapons.GetKnifeShowInfo(1);
        Assert.InRange(knife.lv - 1, least, most);
        Assert.Equal(knife.lvStr, game.Text("weapon1/lvText"));
        // The knife in flight must carry the new attack too, not just the list. Split knives are
        // left out, and exactly one other may exist.
        Assert.Equal(knife.realAttack, Assert.Single(World.Knives, each => !each.isSplit).realAtk);
    }

    [Fact]
    public void ABuffCostsDiamondsOnlyWhenItIsGranted()
    {
        using var game = Open();
        game.WaitUntil(() => SPlayer.isTimeOk);

        // As shipped, the one buff that is for sale has no limit.
        Buffs.GetBuffConfig(BuffType.Speed).dailyLimit = 1;
        // The first try is made without enough diamonds and must leave no buff running.
        game.Tap("btnBuff");
        game.Tap("buffSpeed/btnBuy");
        Assert.Empty(Running);

        RewardPresenter.Instance.AddAtom(RewardItemType.Diamond, 50_000 * 10_000L, 0);
        long before = RewardPresenter.Instance.diamondAtom;
        // Two clicks more than the limit are made, and the sum below shows that they cost nothing.
        // Each grant takes 1000 diamonds, counted as 10,000 atoms apiece.
        for (int click = 0; click < Buffs.buffDailyLimit + 2; click++)
        {
            game.Tap("buffSpeed/btnBuy");
        }

        Assert.Equal(Buffs.buffDailyLimit * 1000 * 10_000L, before - RewardPresenter.Instance.diamondAtom);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("pay")]
    [InlineData("fail")]
    public void AVideoPaysOnlyForTheBuffThatItWasAskedFor(string adverts)
    {
        using var game = new Playtest(new() { Profile = "plain", Overrides = $$"""{"adverts": "{{adverts}}"}""" });
        game.EnterMain(ToughStage, saved => saved.tipsFreeGetTimes = 2).Wait(6);
        var offered = Enum.Parse<BuffType>(game.Find<Panel>("buffGuide").Controller("type").Page);
        // The second request is for a different buff from the offered one, so a reward credited to
        // the wrong type would show.
        var asked = offered == BuffType.Tap ? BuffType.Speed : BuffType.Tap;

        game.Tap("buffGuide");
        game.Wait(3);
        Assert.Equal(adverts == "pay" ? [offered] : [], Running);
        game.Tap("btnBuff");
        game.Tap($"buff{asked}/btnAd");
        game.Wait(3);

        // A reward that nothing is waiting for any more.
        AdSdkPresenter.Instance.listener.EmitVideoAdReward(BuffEntry.VideoId);
        // The stray reward adds no event: two paid videos give two, and failed ones give none.
        // After a failure it must not grant the buff that was asked for either.
        Assert.Equal(adverts == "pay" ? 2 : 0, game.Reported("click_buff").Length);
        Assert.Equal(adverts == "pay", Buffs.HasBuff(asked));
    }

    [Theory]
    [InlineData(10, 0, new int[0])]
    [InlineData(11, 0, new[] { 5, 15, 75, 85 })]
    [InlineData(11, 10, new[] { 15, 25, 85, 95 })]
    public void AnIgnoredBuffOfferComesTwiceInAStage(int stage, int heldUpSeconds, int[] comesAndGoes)
    {
        using var game = Open(stage);
        // Time behind a dialog holds the offer back, so ten seconds in the settings move each
        // expected moment by ten: 5 becomes 15, and 75 becomes 85.
        if (heldUpSeconds > 0)
        {
            SDialogManager.instance.OpenDialog<SettingDialog>();
            game.Wait(heldUpSeconds);
            SDialogManager.instance.CloseAllDialog();
        }

        var changes = new List<int>();
        var offer = MainScene.instance.buffTipsBtn;
        // An even count waits for the offer to appear and an odd one for it to go. The second
        // offer comes 60 seconds after the first has gone, so a limit of 70 leaves room for a
        // third to turn up and fail the test.
        while (game.TryWaitUntil(() => offer.Visible == (changes.Count % 2 == 0), limit: 70))
        {
            // The added 0.2 keeps a moment just short of a full second from being cut down to the
            // one before: 4.9 counts as 5.
            changes.Add((int)(game.App.Time.Now + 0.2));
        }

        Assert.Equal(comesAndGoes, changes);
    }

    [Fact]
    public void TheBuffOfferFollowsTheLanguage()
    {
        using var game = Open(stage: 11);
        game.WaitUntil(() => game.Shows("buffGuide"));
        string english = game.Text("buffGuide/buffName");

        LanguageMgr.curLanguageKey = "es";

        // No frame is run after the language changes, so the label has to be updated by the
        // assignment itself.
        Assert.NotEqual(english, game.Text("buffGuide/buffName"));
    }

    [Fact]
    public void TheWeaponOfferUnlocksFirstAndThenUpgradesAndRests()
    {
        using var game = Open(stage: 8, Playtest.Owning(1, 0, 1, 2));
        // Exactly the price of weapon 3 is given, which brings up the unlock offer.
        Coins.AddKnifeCoin(Weapons.GetKnifeShowInfo(3).upgradePrice, showEffect: false);
        game.Wait(0.5);
        string english = game.Text("knifeGuide/nameText");
        LanguageMgr.curLanguageKey = "es";
        game.Frame();
        Assert.NotEqual(english, game.Text("knifeGuide/nameText"));
        game.Tap("unlockBtn");
        Assert.True(Weapons.GetKnifeShowInfo(3).isUnlock);

        game.CloseDialogs();
        // Half the price of weapon 4 cannot unlock it, so the offer has to turn to upgrading
        // instead.
        Coins.AddKnifeCoin(Weapons.GetKnifeShowInfo(4).upgradePrice / 2, showEffect: false);
        game.Wait(0.5);
        game.Tap("upgradeBtn");
        // The level label is compared only once the list is no longer held back from updating.
        game.WaitUntil(() => !KnifeEntry.stopUpdateUi);
        Assert.Contains(World.Knives, knife => knife.lv > 1);
        Assert.Equal(Weapons.GetKnifeShowInfo(1).lvStr, game.Text("weapon1/lvText"));

        // Coins arrive again, yet the upgrade offer must stay away for the next three seconds.
        Coins.AddKnifeCoin(Weapons.GetKnifeShowInfo(4).upgradePrice / 2, showEffect: false);
        Assert.False(game.TryWaitUntil(() => game.Shows("upgradeBtn"), limit: 3));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void TheOfflineRewardWaitsForTheOpenDialogAndSkipsTheFirstStart(int starts, bool isOffered)
    {
        // The weapons parameter takes an edit of the save, so it can set the start count as well.
        using var game = Open(weapons: saved => saved.openCount = starts);
        game.Open<SettingDialog>();
        OfflinePresenter.Instance.curOfflineTime = 600;
        game.Wait(3);
        Assert.False(game.Shows("OfflineRewardDialog"));

        game.Tap("SettingDialog/btnClose");
        Assert.Equal(isOffered, game.TryWaitUntil(() => game.Shows("OfflineRewardDialog"), limit: 2));
        // The extra two seconds would let a second showing add another event.
        game.Wait(2);
        Assert.Equal(isOffered ? ["offline_reward_show 1"] : [], game.Reported("offline_reward"));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(15, false)]
    public void OnlyTheEarlyBossesShowHowToHoldThem(int stage, bool isGuided)
    {
        using var game = Open(stage);
        Assert.True(World.isBossStage);
        Assert.Equal(isGuided, game.Shows("Tap提示"));
        Assert.Equal(isGuided ? [$"s_guide 1005 {stage}"] : [], game.Reported("s_guide").Where(sent => sent.StartsWith("s_guide 1005", StringComparison.Ordinal)));
        if (isGuided)
        {
            // Over two beats the call fades out, stays out of sight for a moment and comes back to 0.8.
            var tips = MainScene.instance.bossGuideTips!;
            game.Wait(0.5);
            // Reading a value runs a frame, so the values are stored in an array. A lazy sequence
            // would play further frames each time an assertion went through it.
            float[] alphas = [.. Enumerable.Range(0, 156).Select(_ =>
            {
                game.Frame();
                return tips.Alpha;
            })];
            Assert.InRange(alphas.Count(alpha => alpha < 0.005f), 30, 40);
            Assert.Contains(alphas, alpha => Math.Abs(alpha - 0.8f) < 0.002f);
        }

        game.ClearStage();
        Assert.False(game.Shows("Tap提示"));
        // The reference has to be dropped along with the widget.
        Assert.Null(MainScene.instance.bossGuideTips);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void ThePotPointsAtItselfOnTheFirstStagesAfterFifteenIdleSeconds(int stage, bool isHinted)
    {
        using var game = Open(stage, saved => saved.collect_switch = 1);
        foreach (var knife in World.Knives)
        {
            knife.Park();
        }

        var hint = MainScene.instance.top.btnCollect.Controller("showGuide");
        // Only 13 seconds have been idle so far, and the hint needs 15. The later waits bring it
        // to 13.7 and then to 16.2. If the 5 seconds behind the dialog counted, the hint would
        // already show at the second check.
        game.Wait(13);
        Assert.Equal("no", hint.Page);

        // Seconds behind a dialog do not count.
        game.Open<SettingDialog>();
        game.Wait(5);
        game.CloseDialogs();
        game.Wait(0.7);
        Assert.Equal("no", hint.Page);
        game.Wait(2.5);
        Assert.Equal(isHinted ? "yes" : "no", hint.Page);

        game.Tap(MainScene.instance.top.btnCollect);
        Assert.Equal("no", hint.Page);
    }

    [Fact]
    public void AGuideThatIsClosedEarlyLetsGoOfTheWeaponList()
    {
        using var game = Open();
        game.Open<GuideDialog>(GuideStep.Upgrade);
        game.CloseDialogs();

        // The guide must give touch scrolling back to the list even when it is closed before its
        // step is done.
        Assert.True(MainScene.instance.bottom._weaponList.Scroll.TouchScrolls);
        game.Tap("weapon1/btnBuy");
        Assert.Equal(GuideStep.Finished, GuidePresenter.Instance.guideId);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AGuideStepWithNothingToPointAtClosesTheGuide()
    {
        using var game = Open();
        game.Open<GuideDialog>(1234);

        Assert.False(SDialogManager.instance.hasAnyDialog);
        // The guide closes itself and logs one error, so this test expects an error where others
        // expect none.
        Assert.Contains("targetBtn == null", Assert.Single(game.Errors));
    }
}
