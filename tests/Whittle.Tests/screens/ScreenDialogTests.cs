/*
 * Checks the settings, rating, weapon level and toast screens of a game that has already reached
 * the main scene. The test framework makes a new instance for each test, so each has its own game,
 * and Dispose then fails a test that logged an error.
 */
namespace Whittle.Tests;

public sealed class ScreenDialogTests : IDisposable
{
    private readonly Playtest _game = new Playtest(new()
    {
        Profile = "plain",
        Overrides = """{"ab": {"eid": {"fun_rate_switch": 1}}}""",
    }).EnterMain();

    public void Dispose()
    {
        _game.Dispose();
        // The errors are read after the game is shut down, so those logged while closing count
        // too.
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void SettingsFollowTheLanguageAtOnceAndOutlastARestart()
    {
        _game.Tap("btnSetting");
        _game.Tap("musicBtn");
        Assert.True(_game.Find<Panel>("musicBtn").IsControllerPage("switch", "off"));
        Assert.False(_game.Shows("testBtn") || _game.Shows("giftNote"));
        Assert.Equal("Settings", _game.Text("SettingDialog/ribbon"));

        _game.Tap("languageList");
        _game.Tap("dropDown/es");
        // The labels are read with the settings dialog still open, so it must change its words
        // without being opened again.
        Assert.Equal(["Ajustes", "Español", "Contacto"], ((string[])["ribbon", "languageList", "contactBtn"]).Select(_game.Text));
        _game.Tap("btnClose");
        Assert.Equal(["c_index 1", "c_index 11", "c_index 13"], _game.Reported("c_index"));
        Assert.Equal(["s_language es"], _game.Reported("s_language"));

        _game.Restart();
        // The language and the muted music are kept over the restart, and the sound, which was not
        // touched, stays on.
        Assert.Equal(("es", false, true), (LanguageMgr.curLanguageKey, SAudioManager.instance.isMusicOpen, SAudioManager.instance.isSoundOpen));
    }

    [Theory]
    [InlineData(3, "m_btnFeedback", "rate_feedback 2", HostKeys.Email)]
    [InlineData(5, "m_btnGp", "rate_evaluation 2", HostKeys.Market)]
    public void TheFifthKnifeAsksForARatingUntilOneIsGiven(int stars, string button, string lastEvent, string link)
    {
        var host = new HostLog(_game.Host);
        Unlock(4);
        Assert.False(EvaluateDialog.isShowing);
        Unlock(5);
        _game.Tap("EvaluateDialog/btnClose");

        Unlock(5);
        _game.Tap($"star_gray{stars}");
        // The second tap goes to the place of the first star and must not change the rating, as
        // the count below shows.
        _game.Tap(_game.Find("star_gray1").RootBounds.Center);
        _game.Wait(1);
        Assert.Equal(stars, Enumerable.Range(1, 5).Count(star => _game.Find($"star_{star}").Alpha == 1));
        _game.Tap(button);
        // Closing without stars leaves the question open, so it is shown twice. Three stars lead
        // to feedback by mail and five to the store page.
        Assert.Equal(["rate_show 2", "rate_close 2 2", "rate_show 2", $"rate_rate 2 {stars}", lastEvent], _game.Reported("rate_"));
        Assert.Equal([link], host.Links);

        Unlock(5);
        Assert.False(EvaluateDialog.isShowing);

        void Unlock(int knifeId)
        {
            _game.Open<UnlockKnifeDialog>(knifeId);
            // The rating dialog follows the unlock dialog, so it gets time to appear before
            // anything is checked.
            _game.Wait(1.5);
        }
    }

    [Fact]
    public void EveryWeaponPageFillsInItsNumbersAndMarksWhatIsReached()
    {
        KnifePresenter.Instance.AddKnifeLv_Test(KnifePresenter.TapKnifeId, 9);
        foreach (var weapon in KnifePresenter.Instance.GetKnifeShowInfos().Values.Where(weapon => !weapon.isSplitWeapon))
        {
            var rows = _game.Open<LevelAttrDialog>(weapon.knifeId).Part<ListView>("itemList").Children.Cast<Panel>().ToArray();
            Assert.NotEmpty(rows);
            // A brace left in the text would mean a placeholder that was never filled in.
            Assert.All(rows, row => Assert.DoesNotContain("{", row.Child<TextField>("skillDesc").ShownText));
            // Only the tap weapon was raised, by nine levels, which reaches two of its rows. The
            // others must show none as reached.
            Assert.Equal(weapon.isTap ? 2 : 0, rows.Count(row => row.IsControllerPage("isUnlock", "yes")));
            _game.CloseDialogs();
        }

        _game.Open<LevelAttrDialog>(KnifePresenter.TapKnifeId);
        LanguageMgr.curLanguageKey = "zh";
        Assert.Equal(("闪电手指", "磁力点击"), (_game.Text("LevelAttrDialog/nameText"), _game.Text("skillName")));
        // Below 1 the value becomes a whole percentage with the rest cut off: 0.075 gives 7%. In
        // floating point 0.29 times 100 falls just under 29, and must still give 29%. The values
        // 1.25 and 2 stay plain numbers.
        Assert.Equal(["29%", "7%", "1.25", "2"], ((double[])[0.29, 0.075, 1.25, 2]).Select(LevelAttrDialog.ToPercentString));
    }

    [Fact]
    public void AThirdToastDismissesTheSecondAndAllFadeAway()
    {
        BigTips.ShowTips(ResultCode.DailyVideoLimit);
        BigTips.ShowTips("second");
        BigTips.ShowTips("third");
        _game.Wait(0.5);
        // Two toasts stay at most, and the newest pushes out the one before it, not the oldest.
        Assert.Equal(["No more videos today", "third"], Toasts());
        _game.Wait(1.3);
        Assert.Empty(Toasts());

        BigTips.ShowTips("cleared");
        BigTips.ClearBigTips();
        BigTips.ShowTips("one");
        BigTips.ShowTips("two");
        _game.Wait(0.5);
        // The cleared toast no longer counts, so both new ones can stay.
        Assert.Equal(["one", "two"], Toasts());

        static IEnumerable<string> Toasts() => STopUILayer.instance.Children.OfType<BigTips>().Select(toast => toast.Text);
    }
}
