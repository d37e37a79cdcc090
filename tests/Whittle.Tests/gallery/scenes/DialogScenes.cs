/*
 * Opens the game's dialogs one after another and stops at the states worth a picture. A scene
 * enters the main page, sets the presenter values that a dialog shows, opens it, and yields a name
 * when it has come to rest or reached the wanted moment. Where a scene shows several dialogs,
 * CloseDialogs usually clears one before the next is opened. Most of the scenes use the "plain"
 * profile.
 */
namespace Whittle.Tests;

public static class DialogScenes
{
    [Scene(Profile = "plain")]
    public static IEnumerable<string> Multiplier(Playtest game)
    {
        game.EnterMain();
        game.Open<MultipleRewardDialog>(new MultipleRewardInfo(false, 13_400_000));
        yield return "Free";
        game.Tap("btnAd");
        game.Wait(1);
        yield return "Spinning";
        // Waits for the multiplier's text and not for a fixed time, so the picture does not depend
        // on how long the spin takes; the 1.1 s after it let the stamp land.
        game.WaitUntil(() => game.Shows("mulText"));
        game.Wait(1.1);
        yield return "Stamped";
        // The dialog closes by itself once it has paid, and the half second after that catches the
        // main page with the payment.
        game.WaitUntil(() => !MultipleRewardDialog.isShowing);
        game.Wait(0.5);
        yield return "Paid";
        game.Wait(2);
        // Added before the second dialog opens, which shows the boss form with a smaller sum.
        AdSdkPresenter.Instance.AddCount(SdkIdentify.ji_4, UsedType.FREE, 9);
        game.Open<MultipleRewardDialog>(new MultipleRewardInfo(true, 125_000));
        game.Wait(2);
        yield return "Boss";
    }

    [Scene(Profile = "plain")]
    public static IEnumerable<string> Rewards(Playtest game)
    {
        game.EnterMain();
        // Set before the dialog opens, as the reward it offers comes from this time.
        OfflinePresenter.Instance.curOfflineTime = 9000;
        game.Open<OfflineRewardDialog>();
        game.Wait(2);
        yield return "Offline";
        game.CloseDialogs();
        // The pot, too, must be filled before its dialog opens.
        KnifeCoinPresenter.Instance.collectKnifeCoin = 48_200;
        game.Open<CollectKnifeCoinDialog>();
        yield return "Pot";
        game.CloseDialogs();
        game.Open<VictoryDialog>();
        yield return "Victory";
        game.CloseDialogs();
        game.Open<UnlockKnifeDialog>(3);
        game.Wait(0.3);
        yield return "Unlock";
    }

    /// <summary>The welcome back of a player who owns knives; <see cref="Rewards"/> shows that of one who has only the finger.</summary>
    [Scene(Profile = "plain")]
    public static IEnumerable<string> WelcomeBack(Playtest game)
    {
        game.EnterMain(prepare: Playtest.Owning(3, 1, 2));
        OfflinePresenter.Instance.curOfflineTime = 9000;
        game.Open<OfflineRewardDialog>();
        game.Wait(2);
        yield return "Knives";
    }

    [Scene]
    public static IEnumerable<string> Settings(Playtest game)
    {
        game.EnterMain();
        // Clears whatever the main page opened by itself, so that the settings lie alone on the
        // screen.
        game.CloseDialogs();
        game.Open<SettingDialog>();
        // Flips the switch first, so that the card shows one button in its other state.
        game.Tap("musicBtn");
        game.Wait(0.2);
        yield return "Card";
        // The toast is raised just before the language list opens, so that one picture holds both.
        BigTips.ShowTips(ResultCode.DailyVideoLimit);
        game.Tap("languageList");
        game.Wait(0.4);
        yield return "LanguagesAndToast";
    }

    [Scene(Profile = "plain")]
    public static IEnumerable<string> Rating(Playtest game)
    {
        game.EnterMain();
        game.Open<EvaluateDialog>(EvaluateDialog.AfterBoss);
        yield return "Ask";
        // Gives "Stars3" and "Stars5", a middling and a full rating. The dialog is opened anew for
        // each, as the tap on a star changes it.
        foreach (int stars in (int[])[3, 5])
        {
            game.Open<EvaluateDialog>(EvaluateDialog.AfterBoss);
            game.Tap($"star_gray{stars}");
            game.Wait(1);
            yield return $"Stars{stars}";
            game.CloseDialogs();
        }
    }

    [Scene(Profile = "plain")]
    public static IEnumerable<string> Weapon(Playtest game)
    {
        game.EnterMain();
        foreach (int knifeId in (int[])[0, 4])
        {
            // Raised before the dialog opens, so that it shows a knife that has been upgraded; the
            // pictures are "Knife0" and "Knife4".
            KnifePresenter.Instance.AddKnifeLv_Test(knifeId, 30);
            game.Open<LevelAttrDialog>(knifeId);
            yield return $"Knife{knifeId}";
            game.CloseDialogs();
        }
    }

    [Scene(Profile = "plain", Logging = true)]
    public static IEnumerable<string> TestPanel(Playtest game)
    {
        game.EnterMain();
        var list = game.Open<TestModeDialog>().Part<ListView>("list");
        yield return "Top";
        // The list is longer than the screen, so a second picture from its end shows the rest.
        list.Scroll.Position = list.Scroll.MaxPosition;
        yield return "Bottom";
    }
}
