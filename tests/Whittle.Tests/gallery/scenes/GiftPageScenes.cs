/*
 * Photographs the gift pages before and after the player's progress changes. V1, V2 and V3 share
 * Rows, which opens the page, then alters stage, daily diamonds and a redemption beneath it. V7
 * has a script of its own that goes through the timed task, the queue and a restart. The notch
 * scenes reuse one iterator and take only as many of its pictures as their version needs.
 */
namespace Whittle.Tests;

/// <summary>Every version of the gift page, with its rows in each of their states.</summary>
public static class GiftPageScenes
{
    [Scene]
    public static IEnumerable<string> V1(Playtest game) => Rows(game);

    [Scene(Profile = "v2")]
    public static IEnumerable<string> V2(Playtest game) => Rows(game);

    [Scene(Profile = "v3")]
    public static IEnumerable<string> V3(Playtest game) => Rows(game);

    [Scene(Profile = "v7")]
    public static IEnumerable<string> V7(Playtest game)
    {
        game.EnterMain(17);
        TimeLimitDialog.OpenDialog();
        game.Wait(1.5);
        yield return "task";

        game.Tap("btnClaim");
        game.Wait(1);
        yield return "running";

        // The running task is ended by hand; one frame is enough for the open dialog to notice.
        TimeLimitPresenter.Instance.timeLeft = 0;
        game.Frame();
        yield return "expired";

        game.Tap("btnBack");
        // Time is given back and the stage raised before the page opens, so the picture shows the
        // goal reached and not the task expired.
        TimeLimitPresenter.Instance.timeLeft = 600;
        GamePresenter.Instance.stageLv = 41;
        XRedeemHelper.instance.OpenRedeemDialog();
        game.Wait(1.5);
        yield return "reached";

        XRedeemPresenter.Instance.DoRedeem(1001, RedeemGameType.ML, "owl");
        game.Wait(1.1);
        // Far past the end, to bring the last row into view whatever the length of the list.
        game.Find<ListView>("XRedeemDialogV7/list").Scroll.Position = float.MaxValue;
        yield return "queuing";

        game.Tap("btnQueue");
        game.Wait(1);
        yield return "queue";

        // The redemption is not repeated after the restart, so the queue button is there only
        // because the first one was saved. The override turns off InitNtpTime for the "offline"
        // picture.
        game.Restart(change: device => device with { Overrides = """{"flags": {"InitNtpTime": false}}""" });
        game.SkipLoading();
        XRedeemHelper.instance.OpenRedeemDialog();
        game.Find<ListView>("XRedeemDialogV7/list").Scroll.Position = float.MaxValue;
        game.Tap("btnQueue");
        game.Wait(1.1);
        yield return "offline";
    }

    /// <summary>
    /// Shared by the four notch scenes, so that all of them are judged against the same notch of
    /// 110.
    /// </summary>
    private const string Notched = """{"ints": {"NotchScreen": 110}}""";

    /// <summary>The full-screen pages on a screen with a notch: their title bars must clear it.</summary>
    [Scene(Overrides = Notched)]
    public static IEnumerable<string> Notch(Playtest game)
    {
        game.EnterMain(17);
        XRedeemHelper.instance.OpenRedeemDialog();
        game.Wait(1.5);
        yield return "gifts";
        game.CloseDialogs();
        game.OpenSkinPage();
        yield return "skins";
        game.CloseDialogs();
        game.Open<MysteryItemDialog>();
        yield return "mystery";
    }

    /// <summary>
    /// Notch yields gifts, skins and mystery in that order. Taking two ends after the skins, and
    /// taking one, as V7 does, after the gifts; the later pages are then never opened.
    /// </summary>
    [Scene(Profile = "v2", Overrides = Notched)]
    public static IEnumerable<string> NotchV2(Playtest game) => Notch(game).Take(2);

    [Scene(Profile = "v3", Overrides = Notched)]
    public static IEnumerable<string> NotchV3(Playtest game) => Notch(game).Take(2);

    [Scene(Profile = "v7", Overrides = Notched)]
    public static IEnumerable<string> NotchV7(Playtest game) => Notch(game).Take(1);

    private static IEnumerable<string> Rows(Playtest game)
    {
        game.EnterMain(17);
        XRedeemPresenter.Instance.SetUserName(RedeemGameType.ML, "night_owl_7");
        // The effects are left out so that no flying icons cover the page.
        XRedeemRewardUtil.AddReward(GameOutType.Diamond, 184_250, showEffect: false);
        XRedeemRewardUtil.AddReward(GameOutType.Gold, 12_480_000, showEffect: false);
        XRedeemHelper.instance.OpenRedeemDialog();
        game.Wait(4.5);
        yield return "open";

        // These change while the page is open, so the second picture also shows that its rows
        // follow the new state.
        GamePresenter.Instance.stageLv = 101;
        XRedeemPresenter.Instance.hasGetDailyDiamond = true;
        XRedeemPresenter.Instance.DoRedeem(301, RedeemGameType.ML, "owl");
        // Only some versions have game tabs. Where there are any, the third is chosen; the list
        // scrolled below is "itemList" if there is one and "list" if not.
        if (game.TryFind("gameList") is ListView tabs)
        {
            game.Tap(tabs.Children[2]);
        }

        game.Wait(1);
        ((ListView)(game.TryFind("itemList") ?? game.Find("list"))).Scroll.Position = float.MaxValue;
        yield return "redeemed";
    }
}
