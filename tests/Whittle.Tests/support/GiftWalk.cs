namespace Whittle.Tests;

/// <summary>A new player who does whatever the gift dialogs ask, by touch.</summary>
public static class GiftWalk
{
    public const string PlayerName = "night_owl_7";
    public const string DiamondGift = "102";

    private const double Pause = 2;

    private static SDialogManager Dialogs => SDialogManager.instance;

    public static Playtest Start(PlaytestOptions options) => new Playtest(options).SkipLoading();

    /// <summary>Names each screen while it waits for the player, then answers it. Ends when no gift dialog asks anything.</summary>
    public static IEnumerable<string> FollowGiftGuide(this Playtest game)
    {
        for (game.Wait(Pause); Question(game) is var (name, answer); game.Wait(Pause))
        {
            yield return name;
            answer();
        }
    }

    public static void FinishGiftGuide(this Playtest game) => Assert.InRange(game.FollowGiftGuide().Take(20).Count(), 0, 19);

    public static void SkipFirstRunGuide(this Playtest game)
    {
        GuidePresenter.Instance.guideId = GuideStep.Finished;
        Dialogs.CloseAllDialog();
        game.Wait(0.5);
    }

    public static void OpenGiftPage(this Playtest game)
    {
        game.Tap(XRedeemHelper.instance.openTimeLimit ? "btnApply" : "btnDiamond");
        game.Wait(Pause);
    }

    /// <summary>Takes a new player through every guide and leaves them on the gift page.</summary>
    public static void SettleOnGiftPage(this Playtest game)
    {
        game.SkipLoading();
        game.FinishGiftGuide();
        game.SkipFirstRunGuide();
        game.OpenGiftPage();
    }

    /// <summary>Taps the first row of the gift page, which is the cheapest gift for diamonds.</summary>
    public static void TapFirstGift(this Playtest game)
    {
        var row = game.App.Ui.Root.Descendants().OfType<Panel>()
            .First(panel => panel is XRedeemItem or XRedeemItemV2 or XRedeemItemV3 && panel.IsShownOnStage);
        game.Tap(row.Find("btnRedeem") ?? row);
        game.Wait(0.6);
    }

    public static void AffordFirstGift() => XRedeemRewardUtil.AddReward(
        GameOutType.Diamond, XRedeemPresenter.Instance.redeemConfig.redeemList[DiamondGift].collectTarget, showEffect: false);

    public static Button GameButton(this Playtest game, RedeemGameType type) => game.App.Ui.Root.Descendants().OfType<Button>()
        .Last(button => button.IsShownOnStage && button.Text == LanguageMgr.GetLanguageText($"game_{type}"));

    /// <summary>Replaces what a text input holds.</summary>
    public static void Enter(this Playtest game, string path, string text)
    {
        game.Tap(path);
        game.Press(Key.A, KeyModifiers.Control);
        game.Press(Key.Backspace);
        game.Type(text);
    }

    public static bool ShowsToast(this Playtest game, ResultCode code) =>
        game.TryFind(TipsConst.UiName)?.Text == LanguageMgr.GetLanguageText($"{code}");

    private static (string Name, Action Answer)? Question(Playtest game)
    {
        if (Dialogs.GetDialog<RedeemGuideDialog>() is { } guide)
        {
            // On the first step the finger is lifted clear of the button.
            var spot = guide.Part(guide.guideId == XRedeemGuideId.gid1001 ? "maskLayer.maskSprite" : "finger");
            return ($"{guide.guideId}", () => game.Tap(spot.RootBounds.Center));
        }

        if (AccountInputDialogV3.isShowing)
        {
            return ("name", GiveName);
        }

        if (SelectGameDialogV3.isShowing)
        {
            return ("game", () => Choose(RedeemGameType.BS, game.Shows("btnConfirm") ? "btnConfirm" : "btnReconfirm"));
        }

        if (Dialogs.GetDialog<RedeemSelectGameDialog>() is { } choice)
        {
            return choice.isSelectFirst
                ? ("game", () => Choose(RedeemGameType.BS, "btnSubmit"))
                : ("more", () => Choose(RedeemGameType.CC, "btnSubmit"));
        }

        return Dialogs.HasDialog<RedeemGuideRewardDialogs>() ? ("welcome", () => game.Tap("btnClaim")) : null;

        void Choose(RedeemGameType type, string confirm)
        {
            game.Tap(game.GameButton(type));
            game.Tap(confirm);
        }

        void GiveName()
        {
            game.Enter("inputText", PlayerName);
            game.Tap("btnSubmit");
        }
    }
}
