/*
 * Stages the skin chip and mystery item rewards, from the block that drops them to the dialogs and
 * pages that show them. Each scene enters the main page first, sets presenter state and then opens
 * or breaks something, since what is opened draws on that state. The waits choose the moment of an
 * animation that a picture catches, so changing one changes the picture.
 */
namespace Whittle.Tests;

public static class CollectionRewardScenes
{
    [Scene]
    public static IEnumerable<string> Chips(Playtest game)
    {
        game.EnterMain();
        game.Break(BlockType.SkinChip);
        // Short enough to catch the cards still being dealt; a second later they are all out.
        game.Wait(0.65);
        yield return "Dealing";
        game.Wait(1);
        yield return "Newbie";
        game.Tap("m_btnFree");
        // Catches the chips in flight after the claim; the longer wait that follows lets them land
        // before the dialogs are closed.
        game.Wait(0.15);
        yield return "Flying";
        game.Wait(1.2);
        game.CloseDialogs();
        // Added before the dialog opens, so that the video offer is already available to it.
        AdSdkPresenter.Instance.AddCount(XRedeemHelper.skinChipVideoId, UsedType.FREE, 99);
        game.Open<SkinChipRewardDialog>(new SkinChipRewardInfo
        {
            fromId = SkinChipRewardDialog.SkinFromId.skinShop_video,
            showEntry = SkinChipPresenter.Instance.GetSkinChipShowEntry(RedeemGameType.LOL, 6),
        });
        game.Wait(2);
        yield return "Video";
    }

    /// <summary>The newbie cards of a player who collects for one game and has not chosen it yet.</summary>
    [Scene(Profile = "v3")]
    public static void NewbieWithoutAGame(Playtest game)
    {
        game.EnterMain(prepare: _ => SDataManager.GetOption<XRedeemData>().data.selectGameList = [0, 0, 0]);
        game.Break(BlockType.SkinChip);
        // The same moment as "Newbie" in Chips, 0.65 + 1 s after the block breaks.
        game.Wait(1.65);
    }

    [Scene]
    public static void ChipGroup(Playtest game)
    {
        game.EnterMain();
        // The group is a bare piece of UI with no dialog around it, so it is put on the top layer
        // and centred on the root.
        STopUILayer.instance.AddChild(XRedeemHelper.instance.GetSkinRewardGroup()).CenterIn(game.App.Ui.Root);
        game.Wait(1.5);
    }

    [Scene(Profile = "v7")]
    public static void StageChips(Playtest game)
    {
        game.EnterMain();
        // The task, the finished guide and the added count must all be in place before
        // OpenStageChips.
        TimeLimitPresenter.Instance.InitTimeLimitTask();
        SkinChipPresenter.Instance.finishNewGuideReward = true;
        AdSdkPresenter.Instance.AddCount(SdkIdentify.ji_5, UsedType.FREE, 99);
        XRedeemHelper.OpenStageChips(isBoss: false);
        game.Wait(3.2);
    }

    [Scene]
    public static IEnumerable<string> Mystery(Playtest game)
    {
        game.EnterMain();
        // Fills the collection before the reward and the page are shown, so that the page has
        // items in it.
        for (int i = 0; i < 14; i++)
        {
            MysteryItemPresenter.Instance.test_AddRandomPropsID();
        }

        game.Break(BlockType.Mystery);
        game.Wait(1);
        yield return "Reward";
        game.CloseDialogs();
        var tabs = game.Open<MysteryItemDialog>().Part<ListView>("topList");
        yield return "Page";
        // The first tab has to be chosen before claiming, as the picture is of that tab after its
        // claim.
        game.Tap(tabs.Children[0]);
        game.Tap("claimBtn");
        game.Wait(0.8);
        yield return "FirstTab";
    }

    /// <summary>
    /// Runs with Logging on, as the other test panel scenes do.
    /// </summary>
    [Scene(Logging = true)]
    public static void MysteryTestPanel(Playtest game) => game.EnterMain().Open<MysteryTestModeDialog>();
}
