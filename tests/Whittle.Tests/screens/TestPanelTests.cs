/*
 * Checks the test panel and the desktop keys by pressing them and watching the game state change.
 * For each button, Expect prepares the scene and notes the value beforehand, Press scrolls to the
 * row and taps it, and the function that Expect returned then tells whether the button worked.
 * Expect therefore has to run before Press, and the panel must be open whenever Rows is read.
 * Dispose fails a test whose game logged an error.
 */
namespace Whittle.Tests;

public sealed class TestPanelTests : IDisposable
{
    private readonly Playtest _game = new Playtest(new() { Platform = Platform.Desktop }).EnterMain(stage: 201);

    private static int Stage => GamePresenter.Instance.stageLv;
    /// <summary>
    /// The list is looked up on each read, so it follows the panel that is open now, even after it
    /// was closed and opened again.
    /// </summary>
    private static ListView Rows => SDialogManager.instance.GetDialog<TestModeDialog>()!.Part<ListView>("list");

    public void Dispose()
    {
        _game.Dispose();
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void EveryButtonDoesWhatItSays()
    {
        OpenPanel();
        // The titles are copied first, because the panel is closed and opened again for each one
        // and its rows do not outlast that.
        foreach (string title in Rows.Children.OfType<Button>().Select(row => row.Text).ToArray())
        {
            OpenPanel();
            var hasWorked = Expect(title);
            Press(title);
            Assert.True(hasWorked(), title);
            // Lets the effects of one button play on before the next is tried.
            _game.Wait(0.3);
        }
    }

    [Fact]
    public void TheSettingsLeadToThePanelWhoseReadOutsAreLive()
    {
        _game.CloseDialogs();
        _game.Open<SettingDialog>();
        _game.Tap("testBtn");
        Press("+代券: 50");
        _game.Frame();
        // The read-out must change in the open panel after a frame, without opening it again.
        Assert.StartsWith("代券:50,历史:50,", Rows.Children[0].Text);

        // With no blocks left, the button that keeps one has nothing to keep and must get by
        // without an error.
        _game.World.RemoveAllBlocks();
        Press("留一个小怪");
        Assert.Empty(_game.World.Blocks);
        // A single level leaves the panel open for more presses, while ten levels close it.
        Press("等级+1");
        Assert.True(TestModeDialog.isShowing);
        Press("等级+10");
        Assert.False(TestModeDialog.isShowing);
    }

    [Fact]
    public void EveryKeyWorksExceptWhileTyping()
    {
        using var folder = new TempFolder();
        // The key 0 writes a JSON file below the working folder, so a temporary one is set first.
        _game.App.Files.WorkingFolder = folder.Path;
        DesktopKeyDownTest.CheckInit();
        _game.Press(Key.Digit0);
        Assert.NotEmpty(Directory.GetFiles(folder.Path, "*.json", SearchOption.AllDirectories));
        // The same keys open both dialogs on the first pass and close them on the second.
        foreach (bool opens in (bool[])[true, false])
        {
            _game.Press(Key.Digit1);
            _game.Press(Key.Digit3);
            Assert.Equal((opens, opens), (TestModeDialog.isShowing, XRedeemTestModeDialog.isShowing));
        }

        _game.Press(Key.Digit2);
        _game.Press(Key.A);
        _game.Press(Key.F);
        // The three keys together set Spanish, give 1000 diamonds and move from stage 201 to 202.
        Assert.Equal(("es", 1000, 202), (LanguageMgr.curLanguageKey, RewardPresenter.Instance.diamond, Stage));
        _game.CloseDialogs();
        _game.Press(Key.B);
        _game.Wait(3);
        Assert.NotEmpty(Chips());
        _game.Press(Key.C);
        _game.WaitUntil(() => !Chips().Any(), limit: 5);

        // With the focus in a text field, F is typing and must not move the stage on.
        _game.App.Ui.Input.SetFocus(_game.Open<TestModeDialog>().AddTestInput("name"));
        _game.Press(Key.F);
        Assert.Equal(202, Stage);

        static IEnumerable<Widget> Chips() => MainScene.instance.view.Descendants().OfType<DropDiamond>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APhoneHasNoKeysAndAPlayerNoRows(bool isTestMode)
    {
        using var phone = new Playtest(new() { Profile = "plain", Logging = isTestMode }).EnterMain();
        phone.Press(Key.F);
        // F raises the stage on the desktop, so staying at 1 shows that the phone ignores the key.
        Assert.Equal(1, Stage);
        Assert.Equal(isTestMode, phone.Open<TestModeDialog>().Part<ListView>("list").Children.Count > 0);
    }

    private static Func<bool> Changes<T>(Func<T> read)
    {
        // The value is read at once, when the check is made, and again only when the check is
        // called.
        var before = read();
        return () => !Equals(before, read());
    }

    private static Func<bool> Adds(Func<BigInteger> read, BigInteger amount)
    {
        // The sum must match exactly, so a button that works twice on one press fails as well.
        var before = read();
        return () => read() == before + amount;
    }

    /// <summary>Sets the scene for a row, and returns the check to make after it is pressed.</summary>
    private Func<bool> Expect(string title)
    {
        var (wallet, coins, weapons) = (RewardPresenter.Instance, KnifeCoinPresenter.Instance, KnifePresenter.Instance);
        // The buff gets a running time and a use for today, as otherwise the two clearing buttons
        // would have nothing to change.
        var buff = BuffPresenter.Instance.GetBuffData(BuffType.Atk);
        (buff.duration, buff.todayCnt) = (100, 1);
        // A copy from before the press, since clearing the knives proves something only if there
        // were some.
        var knives = _game.World.Knives.ToArray();
        // Titles with an amount are matched by their first characters and the rest is parsed:
        // "+代券: 50" has its number from index 5 and must add 500,000 atoms. For a level set
        // outright, the dash after the number keeps stage 20 from matching blocks of stage 201. A
        // title without a case gets a check that fails, so a new button needs its own line here.
        return title switch
        {
            ['+', '代', ..] => Adds(() => wallet.couponAtom, (long)(decimal.Parse(title[5..]) * 10000)),
            ['+', '钻', ..] => Adds(() => wallet.diamondAtom, (long)(decimal.Parse(title[5..]) * 10000)),
            ['刀', '币', '+', .. var amount] => Adds(() => coins.knifeCoin, BigIntUtil.ToBigInteger(amount)),
            ['等', '级', '+', .. var step] => Adds(() => Stage, int.Parse(step)),
            ['等', '级', '=', .. var lv] => () => Stage == int.Parse(lv) && _game.World.Blocks.First().blockKey.StartsWith(lv + "-"),
            "ClearCoupon" => () => wallet.couponAtom == 0,
            "ClearDiamond" => () => wallet.diamondAtom == 0,
            "清除刀币" => () => coins.knifeCoin == 0,
            "解锁全部飞刀" => () => weapons.GetKnifeShowInfo(30).isUnlock,
            "点击+1000级" => Adds(() => weapons.GetKnifeShowInfo(0).lv, 1000),
            "全部飞刀+100级" => Adds(() => weapons.GetKnifeShowInfo(7).lv, 100),
            "清空飞刀" => () => knives.Length > 0 && _game.TryWaitUntil(() => _game.World.Knives.Count == 0, 1),
            "刀币双倍收集弹窗" => () => CollectKnifeCoinDialog.isShowing,
            "翻倍奖励弹窗" => () => MultipleRewardDialog.isShowing,
            "离线间隔=20秒" => () => OfflinePresenter.Instance.offlineInterval == 20,
            "离线收益弹窗" => () => OfflineRewardDialog.isShowing,
            "评分引导-1" or "评分引导-2" => () => EvaluateDialog.isShowing,
            "收集按钮开关" => Changes(() => MainScene.instance.top.btnCollect.IsShownOnStage),
            "清空BUFF时间" => () => buff.duration == 0,
            "清空BUFF每日次数" => () => buff.todayCnt == 0,
            "留一个小怪" => () => _game.World.Blocks.Count == 1,
            "多语言按钮" => Changes(() => LanguageMgr.languageTestBtn!.Visible),
            "技能log" => Changes(() => Skill.OpenSkillLog),
            "一键升级log" => Changes(() => KnifeTipsBtn.OpenLog),
            "攻击价格log" => Changes(() => KnifePresenter.OpenAtkLog),
            "打印性价比log" => Changes(() => _game.Lines.Count(line => line.Contains("性价比"))),
            "广告-Video" => Changes(() => AdSdkPresenter.Instance.Test_FREE_VIDEO),
            "广告-Full" => Changes(() => AdSdkPresenter.Instance.Test_FREE_FULL),
            _ => () => false,
        };
    }

    private void OpenPanel()
    {
        _game.CloseDialogs();
        _game.Open<TestModeDialog>();
    }

    private void Press(string title)
    {
        // The title must match exactly one row, or Single throws.
        var row = Rows.Children.Single(row => row.Text == title);
        // A row outside the visible part cannot be tapped, so the list is scrolled to it and given
        // half a second to settle.
        Rows.Scroll.Position = row.Y;
        _game.Wait(0.5);
        _game.Tap(row);
    }
}
