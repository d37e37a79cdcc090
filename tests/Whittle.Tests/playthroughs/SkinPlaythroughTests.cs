/*
 * Two playthroughs drive the skin and accessory pages by taps, from the block that gives a piece
 * to the redeemed prize. Each checks the texts on screen, the events sent and the amounts held,
 * then restarts the game and looks again, so that what was shown must also have been saved.
 * Buttons that pay or claim are tapped three times through TapThrice, and the amounts afterwards
 * show that they counted once.
 */
using static Whittle.Tests.SkinPlay;

namespace Whittle.Tests;

public class SkinPlaythroughTests
{
    private const RedeemGameType Main = RedeemGameType.ML;

    private static SkinChipPresenter Skins => SkinChipPresenter.Instance;

    [Theory]
    [InlineData("classic", "btnClose")]
    [InlineData("v2", "btnBack")]
    public void ABlockLeadsToThePageAVideoCoolsDownAndACompleteSkinIsRedeemed(string profile, string back)
    {
        using var game = new Playtest(new() { Profile = profile }).EnterMain();
        game.Break(BlockType.SkinChip);
        game.Wait(1.5);
        game.Tap("m_btnFree");
        game.WaitUntil(() => game.Shows("SkinChipGuideDialog/finger"));
        // While the finger points the way, the rest of the scene must not take a touch.
        Assert.False(game.CanTouch("btnSetting"));
        game.OpenSkinPage();
        Assert.False(game.Shows("SkinChipGuideDialog"));
        Assert.Equal(["9001", "9002"], game.Events.Where(sent => sent.Name == "s_guide").Select(sent => sent["eb_key1"]));
        Assert.Equal("10/50", game.Text("skin_ML_1/m_title"));

        game.Tap("skin_ML_2/btnClaim");
        game.Wait(1.2);
        // Three quick taps must count as one video, which the dayVideoCount of 1 below confirms.
        TapThrice(game, "m_btnFree");
        game.Wait(2);
        long claimed = Held(Main, 2);
        Assert.Equal(1, Skins.GetCurRewardChipData(Main, 2).dayVideoCount);
        Assert.Equal($"{SkinUtil.ToValueString(claimed)}/60", game.Text("skin_ML_2/m_title"));
        Assert.StartsWith("00h04m", game.Text("skin_ML_2/time"));

        // Twice the price, so that a second charge would show.
        FillSkin(Main, 1, 2);
        game.Tap("skin_ML_1/btnRedeem");
        game.Tap("XRedeemInputDialog/input");
        game.Type("night_owl");
        TapThrice(game, "XRedeemInputDialog/btnOk");
        game.Tap("XRedeemSuccessDialog/btnOk");
        // The skin was filled to 100 and costs 50, so one charge leaves 50, where a second would
        // leave none.
        Assert.Equal("50/50", game.Text("skin_ML_1/m_title"));
        game.Tap(back);

        // A minute away must come off the running cooldown: 00h04m before the restart reads 00h03m
        // after it.
        game.Restart(secondsLater: 60);
        game.SkipLoading();
        SkinChipInitMgr.CheckSkinChipGuide();
        game.OpenSkinPage();
        // The events of both runs are in this list, so a guide that began again after the restart
        // would make a second 9001.
        Assert.Single(game.Events, sent => sent is { Name: "s_guide" } && sent["eb_key1"] == "9001");
        Assert.Equal((500_000, claimed), (Held(Main, 1), Held(Main, 2)));
        Assert.StartsWith("00h03m", game.Text("skin_ML_2/time"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnAccessoryIsWonCopiedAndFliesToTheShelf()
    {
        using var game = new Playtest(new() { Profile = "v3" }).EnterWithAccessories();
        game.Break(BlockType.Accessories);
        game.Wait(0.4);
        Assert.False(game.CanTouch("m_btnFree"));
        Assert.Contains(game.Sounds, sound => sound.EndsWith("card_draw", StringComparison.Ordinal));
        TapThrice(game, "m_btnFree");
        game.WaitUntil(() => game.Shows("btnSkinChip/guideFinger"), limit: 3);
        Assert.Single(game.Events, sent => sent.Name == "get_skin");

        game.Restart();
        game.SkipLoading().OpenSkinPage();
        Assert.Equal("10/10", game.Text("accessory_1/barNode/title"));
        Assert.True(game.Shows("accessory_1/guideFinger"));
        game.Tap("accessory_1");
        Assert.True(game.Shows("btnCopy/guideFinger"));
        game.Tap("btnCopy");
        game.Wait(0.2);
        Assert.False(game.Shows("btnCopy/guideFinger"));
        Assert.Equal("MOSS-ACORN-CAP", game.Device.Clipboard);
        Assert.Equal("https://example.com/mossy-hollow/acorn-cap", Assert.Single(game.Device.OpenedLinks).AbsoluteUri);

        TapThrice(game, "node/btnClose");
        Assert.True(game.Shows("completeList/redeemed_1"));
        game.WaitUntil(() => game.Shows("UITopLayer/accessory_1"), limit: 0.4);
        // The widget is held by reference, since it can no longer be found by path once it lands
        // and is disposed. Its last position is then compared with the shelf's slot, to within 5
        // units.
        var flying = game.Find("accessory_1");
        game.WaitUntil(() => flying.IsDisposed, limit: 2);
        Assert.InRange(Vector2.Distance(flying.Position, game.Find("redeemed_1").RootBounds.Center), 0, 5);
        Assert.Equal(3, game.Find<ListView>("accessoriesList").Children.Count);

        game.Restart();
        game.SkipLoading().OpenSkinPage();
        game.Tap("btnAccessories");
        game.Tap("redeemed_1");
        Assert.Equal("MOSS-ACORN-CAP", game.Text("gamePwd"));
        Assert.False(game.Shows("guideFinger"));
        game.Tap("node/btnClose");
        // The ten pieces are spent, one accessory is counted as complete in spite of three taps on
        // close, and its guide is over for good.
        Assert.Equal((0, 1, false), (HeldOfAccessory(1), Skins.GetAccessoriesDataOkCount(1), Skins.isGuideAccessories));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The spot is taken once, before the first tap, so the second and third land there even if the
    /// first has closed or moved the widget.
    /// </summary>
    private static void TapThrice(Playtest game, string path)
    {
        game.WaitUntil(() => game.CanTouch(path), limit: 3);
        var spot = game.Find(path).RootBounds.Center;
        for (int tap = 0; tap < 3; tap++)
        {
            game.Tap(spot);
        }
    }
}
