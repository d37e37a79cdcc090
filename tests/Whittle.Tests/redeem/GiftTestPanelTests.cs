/*
 * Tests the redeem test panel, a list of buttons that is filled only when the game runs with
 * logging on. Press finds a button by its title and taps it as a player would, so the titles here
 * must match the panel's exactly. The numeric version buttons are tested apart, since they wipe
 * the save and ask the game to quit.
 */
namespace Whittle.Tests;

public class GiftTestPanelTests
{
    [Fact]
    public void ItIsEmptyOutsideTestMode()
    {
        using var game = GiftWalk.Start(new());
        Assert.Empty(Open().Children);
    }

    [Fact]
    public void EveryRowRunsWithoutAnError()
    {
        using var game = new Playtest(new() { Profile = "v7", Logging = true });
        game.SettleOnGiftPage();
        Press(game, "+钻石: 0.05");
        // One diamond is 10,000 atoms, so 0.05 makes 500.
        Assert.Equal(500, XRedeemRewardUtil.diamondAtom);

        // Only the titles are kept, since Press closes the panel and opens it again for each one.
        string[] titles = [.. Open().Children.OfType<Button>().Select(row => row.Text)];
        Assert.Contains("+金币: 1E+07", titles);
        foreach (string title in titles.Where(title => !title.StartsWith("数值版本", StringComparison.Ordinal)))
        {
            Press(game, title);

            // Some rows forget the chosen game, and others draw its cards.
            if (!XRedeemPresenter.Instance.HasSelectGame())
            {
                XRedeemPresenter.Instance.SubmitSelection(RedeemGameType.ML);
            }
        }

        game.Wait(4);
        Assert.Equal((0, 0), (XRedeemRewardUtil.diamondAtom, XRedeemRewardUtil.goldAtom));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ANumericVersionStartsOverWithNothingOfTheOldSave()
    {
        using var game = new Playtest(new() { Logging = true });
        game.SettleOnGiftPage();
        GiftWalk.AffordFirstGift();
        Press(game, "数值版本=103");
        Assert.True(game.App.IsQuitRequested);
        game.App.Quit();
        // Checked after Quit, so a save written on the way out would show up as an extra key.
        // Order sorts the keys, so the expected ones must stand in sorted order.
        Assert.Equal([SGameCoreAbManager.CachedConfigKey, SGameCoreAbManager.PlayVersionKey], game.Prefs.Keys.Order());

        game.Restart();
        game.WaitForMain();
        Assert.Equal((103, 0), (CoreDataPresenter.GameCoreConfig.version, XRedeemRewardUtil.diamondAtom));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ANumericVersionWithoutATableLeavesTheSaveAlone()
    {
        using var game = new Playtest(new() { Logging = true }).EnterMain();
        game.Wait(1);
        // Copied beforehand, to compare the keys as they were with the store's keys afterwards.
        string[] keys = [.. game.Prefs.Keys];

        XRedeemTestModeDialog.StartOverWith(999);

        Assert.Equal(keys, game.Prefs.Keys);
        Assert.False(game.App.IsQuitRequested);
        Assert.EndsWith("game_core_config_999", game.Find(TipsConst.UiName).Text);
    }

    private static ListView Open() => SDialogManager.instance.OpenDialog<XRedeemTestModeDialog>().Part<ListView>("list");

    private static void Press(Playtest game, string title)
    {
        SDialogManager.instance.CloseAllDialog();
        var list = Open();
        // Single needs the title to be unique. The row is then scrolled into view, because a tap
        // must land on something visible.
        var row = list.Children.Single(row => row.Text == title);
        list.Scroll.Position = row.Y;
        game.Wait(0.5);
        game.Tap(row);
    }
}
