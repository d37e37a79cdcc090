/*
 * Breaks mystery blocks and checks what becomes of the item inside: claimed, dropped, kept over a
 * restart or shown on the collection page. The tests play through the screen and then compare the
 * result with the counters of MysteryItemPresenter and AdSdkPresenter. An item counts once it is
 * claimed, not when its dialog opens.
 */
namespace Whittle.Tests;

public class MysteryPlaythroughTests
{
    private static MysteryItemPresenter Mystery => MysteryItemPresenter.Instance;

    [Fact]
    public void AMysteryBlockGivesOneItemThatShowsOnThePageAfterARestart()
    {
        using var game = new Playtest().EnterMain();
        Util.IsTestMode = AdSdkPresenter.Instance.Test_FREE_FULL = true;
        game.Break(BlockType.Mystery);
        // Kept to recognise the item on the page after the restart.
        string? picture = game.Find("bqIcon").Icon;
        // Still 0 of 9 while the dialog is open, as nothing has been claimed yet.
        Assert.Equal("0/9", game.Text("MysteryItemRewardDialog/bar/title"));
        game.Hammer("claimBtn");
        game.Wait(1.5);
        Assert.False(MysteryItemRewardDialog.isShowing);
        // However often the button was hit, one item and one full advert are all that may come of
        // it.
        Assert.Single(game.Events, sent => sent.Name == "get_mysterious_item");
        Assert.Equal(1, AdSdkPresenter.Instance.totalFullAdPlayCount);

        game.Restart();
        game.SkipLoading().Tap("btnmytery");
        Assert.True(game.Shows("game_list_2"));
        List<string?> held = [];
        // Tabs are counted from 0 and the lists' names from 1, so tab 0 belongs to "game_list_1".
        foreach (var (index, set) in Mystery.GetRedeemShowList().Index())
        {
            var tab = game.Find<ListView>("topList").Children[index];
            game.Tap(tab);
            game.Wait(1);
            // The chosen tab grows to 1.3, which the wait above leaves time for.
            Assert.Equal(1.3, tab.Scale.X, 0.01);
            Assert.Equal($"{set.curCount}/9", game.Text("MysteryItemDialog/bar/title"));
            Assert.EndsWith(Mystery.AwardVal((int)set.gameType), game.Text("n58"));
            var cells = game.Find<ListView>($"game_list_{index + 1}").Children.Cast<Label>().ToArray();
            Assert.Equal(9, cells.Length);
            held.AddRange(cells.Where(cell => cell.Child("icon").IsShown).Select(cell => cell.Icon));
        }

        // The shown icons of all sets are gathered first, so this proves both that the item was
        // kept and that no other cell is lit.
        Assert.Equal([picture], held);
        game.Tap("blockClose");
        Assert.False(MysteryItemDialog.isShowing);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnUnclaimedItemIsDroppedAndAWaitingDialogOpensAtOnce()
    {
        using var game = new Playtest().EnterMain();
        Util.IsTestMode = AdSdkPresenter.Instance.Test_FREE_FULL = true;
        game.Break(BlockType.Mystery);
        game.Break(BlockType.Mystery);
        // Queued behind the open reward dialog. There is no wait after the close tap, so the
        // queued dialog must open within that tap.
        SDialogManager.instance.AddDialogToWaitList(() => SettingDialog.OpenDialog());
        game.Tap("closeBtn");

        Assert.True(SettingDialog.isShowing);
        Assert.Equal((0, 0), (Mystery.collectMysteryCount, AdSdkPresenter.Instance.totalFullAdPlayCount));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WhileTheButtonIsHiddenAClaimedItemStaysWithItsDialog()
    {
        using var game = new Playtest(new() { Profile = "v7" }).EnterMain();
        TimeLimitPresenter.Instance.InitTimeLimitTask();
        MysteryItemHelper.instance.UpdateBan();
        Assert.False(game.Shows("btnmytery"));
        game.Break(BlockType.Mystery);
        var picture = game.Find("bqIcon");
        game.Tap("claimBtn");
        game.Wait(0.1);
        // With the button hidden, the picture has no place to fly to, so it must not have moved to
        // the top layer.
        Assert.NotSame(STopUILayer.instance, picture.Parent);

        game.Wait(0.2);
        // The claim still counts and the dialog still closes, about 0.3 after the tap.
        Assert.Equal((false, 1), (MysteryItemRewardDialog.isShowing, Mystery.collectMysteryCount));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ABubbleGivesAMysteryItemWhereItIsPut()
    {
        using var game = new Playtest().EnterMain();
        var bubble = STopUILayer.instance.AddChild(new MysteryItemBubble { Size = new(160, 160) });
        bubble.Init(new(300, 900));
        Assert.Equal(new(300, 900), bubble.Position);

        // The bubble is 160 wide and high with its corner at (300, 900), so this is its middle.
        game.Tap(new Vector2(380, 980));
        Assert.True(MysteryItemRewardDialog.isShowing);
        game.Tap("claimBtn");
        game.Wait(0.5);
        Assert.Equal(1, Mystery.collectMysteryCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheButtonFollowsItsSwitch()
    {
        using var game = new Playtest().EnterMain();
        Assert.True(game.Shows("btnmytery"));
        // The switch arrives while the game is running, and the button must go without a restart.
        game.Host.ReportAb("eid", """{"mysterious_item": 2}""");
        game.Wait(0.1);
        Assert.False(game.Shows("btnmytery"));
    }

    [Fact]
    public void TheTestPanelAddsAndClearsItems()
    {
        using var game = new Playtest(new() { Logging = true }).EnterMain();
        game.Tap("btnmytery");
        game.Tap("MysteryItemDialog/btnTest");
        game.Tap("增加数据+5");
        // One frame lets the list take up the new count before its text is read.
        game.Frame();
        Assert.Equal("当前总进度:5/27 Ab:True", game.Find<ListView>("MysteryTestModeDialog/list").Children[0].Text);
        game.Tap("清除所有数据");

        // Clearing the data also closes the panel.
        Assert.Equal((0, false), (Mystery.collectMysteryCount, MysteryTestModeDialog.isShowing));
        Assert.Empty(game.Errors);
    }
}
