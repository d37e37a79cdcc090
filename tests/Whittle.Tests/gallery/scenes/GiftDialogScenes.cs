/*
 * Walks through the gift dialogs as a player would, by tapping and typing. The four version scenes
 * differ only in their profile and share Walk, which follows the guide, reads the rules, tries a
 * name that is too short and then redeems with a good one. The other scenes stop at a single side
 * path, such as changing the game. Steps build on each other within one game, so their order
 * matters.
 */
namespace Whittle.Tests;

/// <summary>Each version's way from the game choice, through the guide, to a redeemed gift.</summary>
public static class GiftDialogScenes
{
    [Scene]
    public static IEnumerable<string> V1(Playtest game) => Walk(game);

    [Scene(Profile = "v2")]
    public static IEnumerable<string> V2(Playtest game) => Walk(game);

    [Scene(Profile = "v3")]
    public static IEnumerable<string> V3(Playtest game) => Walk(game);

    [Scene(Profile = "v7")]
    public static IEnumerable<string> V7(Playtest game) => Walk(game);

    [Scene(Profile = "v3", Overrides = """{"ab": {"ab_ad_interval": {"choose_games_v3": "6,2,3"}}}""")]
    public static IEnumerable<string> ChangeGame(Playtest game)
    {
        game.SettleOnGiftPage();
        game.Tap("btnReselectGame");
        game.Wait(1);
        yield return "choice";
        game.Tap(game.GameButton(RedeemGameType.FF));
        game.Tap("btnReconfirm");
        game.Wait(1);
        // The new game has been confirmed, but no player name has been entered for it.
        yield return "nameless";
    }

    [Scene(Overrides = """{"ab": {"ab_ad_interval": {"choose_games": "6,8,1,2,3"}}}""")]
    public static IEnumerable<string> FiveGames(Playtest game)
    {
        game.SkipLoading();
        // Take stops asking after the second step, so the rest of the guide is not played.
        return game.FollowGiftGuide().Take(2);
    }

    [Scene(Profile = "v3")]
    public static void DailyDiamonds(Playtest game)
    {
        game.EnterMain().OpenGiftPage();
        game.Tap("btnOpen");
        game.Wait(1);
    }

    [Scene(Logging = true)]
    public static void TestPanel(Playtest game)
    {
        game.SettleOnGiftPage();
        game.Tap("btnTest");
        game.Wait(1);
    }

    private static IEnumerable<string> Walk(Playtest game)
    {
        game.SkipLoading();
        // Each step is passed on as it comes, so its picture is taken before the guide moves on.
        foreach (string step in game.FollowGiftGuide())
        {
            yield return step;
        }

        game.SkipFirstRunGuide();
        game.OpenGiftPage();
        XRedeemRuleDialog.OpenDialog();
        game.Wait(1);
        yield return "rules";

        game.Tap("btnOk");
        // Must come before the tap, since a gift that the player cannot afford does not lead to
        // the name input.
        GiftWalk.AffordFirstGift();
        game.TapFirstGift();
        // Two letters are too few, so Enter brings up the refusal and leaves the input open for
        // the second try.
        game.Enter("input", "ab");
        game.Press(Key.Enter);
        game.Wait(0.5);
        yield return "tooShort";

        game.Wait(3);
        game.Enter("input", GiftWalk.PlayerName);
        // Taken before "btnOk" is tapped, with the good name still in the input.
        yield return "submit";

        game.Tap("btnOk");
        game.Wait(1);
        yield return "success";
    }
}
