/*
 * Walks the skin pages and the accessory flow for the gallery, yielding a name at each moment
 * worth showing. Scenes enter the game, stage progress through StageRows or the Fill helpers, and
 * only then open the page that shows it. Cards replays Classic under another profile, and the two
 * logging scenes open the page with nothing staged.
 */
using static Whittle.Tests.SkinPlay;

namespace Whittle.Tests;

public static class SkinScenes
{
    private static SkinChipPresenter Skins => SkinChipPresenter.Instance;

    [Scene]
    public static IEnumerable<string> Classic(Playtest game)
    {
        game.EnterMain();
        SkinChipInitMgr.CheckSkinChipGuide();
        game.Wait(1.7);
        yield return "Guide";
        StageRows(RedeemGameType.ML);
        game.OpenSkinPage();
        yield return "Page";
    }

    [Scene(Profile = "v2")]
    public static void Shop(Playtest game)
    {
        // A first start turns to a new day a moment in, which would clear the cool-down.
        game.EnterMain().Wait(1.5);
        StageRows(RedeemGameType.ML);
        game.OpenSkinPage();
        game.Wait(4);
    }

    [Scene(Profile = "v7")]
    public static IEnumerable<string> Cards(Playtest game) => Classic(game);

    [Scene(Profile = "v3")]
    public static IEnumerable<string> Accessories(Playtest game)
    {
        game.EnterWithAccessories();
        StageRows(RedeemGameType.RB);
        game.Break(BlockType.Accessories);
        game.Wait(1);
        yield return "Reward";
        game.Tap("m_btnFree");
        game.Wait(3);
        yield return "Finger";
        FillAccessory(2, 0.4);
        game.OpenSkinPage();
        yield return "Page";
        game.Tap("accessory_1");
        game.Wait(0.8);
        yield return "Code";
        game.Tap("btnClose");
        game.Wait(0.95);
        yield return "Flight";
        game.Wait(1);
        yield return "Shelf";
        // Each id is filled before its cost is taken. Id 2 was staged only part full at 0.4 above,
        // so it is topped up here too.
        foreach (int id in (int[])[2, 3, 4])
        {
            FillAccessory(id);
            Skins.CostAccessories(id);
        }

        game.Wait(2);
        yield return "AllFound";
        game.Tap("btnSkins");
        game.Wait(0.2);
        yield return "Skins";
    }

    [Scene(Logging = true)]
    public static void TestRows(Playtest game) => game.EnterMain().OpenSkinPage();

    [Scene(Profile = "v3", Logging = true)]
    public static void TestCards(Playtest game) => game.EnterWithAccessories().OpenSkinPage();

    // One skin in each state: under way, complete, cooling down and out of videos.
    private static void StageRows(RedeemGameType gameType)
    {
        FillSkin(gameType, 6, 0.31);
        FillSkin(gameType, 1);
        // Goes through the presenter as a shop video instead of FillSkin, because this is the row
        // that has to be cooling down.
        Skins.AddRewardChipCount(gameType, 2, 425_000, SkinChipRewardDialog.SkinFromId.skinShop_video);
        FillSkin(gameType, 3, 0.15);
        // Takes the limit from the configuration, so the row is out of videos whatever the limit
        // is.
        Skins.GetCurRewardChipData(gameType, 3).dayVideoCount = Skins.skinChipConfig.videoLimitCount;
    }
}
