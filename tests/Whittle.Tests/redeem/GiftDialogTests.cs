/*
 * Drives the gift dialogs by taps and keys: choosing games, naming the account, submitting a gift
 * and reading the rules. Each test opens a game at the guide or settles on the gift page, acts as
 * a player would, then compares what the controls show with what the presenters hold. Refusals are
 * checked for what they leave untouched as well as for their toast.
 */
using static Whittle.Redeem.RedeemGameType;

namespace Whittle.Tests;

public class GiftDialogTests
{
    private const string Input = "XRedeemInputDialog/input";

    private static XRedeemPresenter Gifts => XRedeemPresenter.Instance;

    private static SDialogManager Dialogs => SDialogManager.instance;

    [Fact]
    public void AThirdExtraGameReplacesTheSecond()
    {
        using var game = GiftWalk.Start(new());
        game.Wait(1);
        game.Tap(game.GameButton(PM));
        // The second tap takes the choice back, so there is nothing to submit.
        game.Tap(game.GameButton(PM));
        Assert.False(game.CanTouch("btnSubmit"));
        game.Tap(game.GameButton(RB));
        game.Tap("btnSubmit");
        game.Wait(1.2);
        // The chosen main game moves to the large icon's place and can't be tapped again as an
        // extra.
        Assert.False(game.CanTouch(game.GameButton(RB)));
        Assert.Equal(game.Find("bigIconPos").RootBounds.Center, game.GameButton(RB).RootBounds.Center);

        // ML goes on and off again, FF and CC take the two extra places, and CD is one too many.
        // It pushes out FF with a toast, which leaves CC and CD.
        Array.ForEach([ML, FF, ML, CC, CD], type => game.Tap(game.GameButton(type)));
        Assert.True(game.ShowsToast(ResultCode.RedeemSelectGameTps));
        game.Tap("btnSubmit");
        Assert.Equal((RB, CC, CD), (Gifts.firstSelectGame, Gifts.secondSelectGame, Gifts.thirdSelectGame));
    }

    /// <summary>
    /// Six games or fewer keep one height for both steps. From seven on, the dialog is taller and
    /// grows again in the second step.
    /// </summary>
    [Theory]
    [InlineData(3, 1160, 1160)]
    [InlineData(4, 1160, 1160)]
    [InlineData(6, 1160, 1160)]
    [InlineData(7, 1230, 1360)]
    [InlineData(9, 1230, 1360)]
    public void EveryOfferedGameHasAPlaceOfItsOwnInBothSteps(int count, float firstHeight, float secondHeight)
    {
        var offered = Enumerable.Range(1, count).Select(number => (RedeemGameType)number).ToList();
        string games = string.Join(',', Enumerable.Range(1, count));
        using var game = GiftWalk.Start(new() { Overrides = $$"""{"ab": {"ab_ad_interval": {"choose_games": "{{games}}"} } }""" });
        game.Wait(1);
        Assert.Equal(firstHeight, game.Find("RedeemSelectGameDialog/bg").Height);
        Assert.All(offered, type => Assert.True(game.CanTouch(game.GameButton(type))));

        game.Tap(game.GameButton(ML));
        game.Tap("btnSubmit");
        game.Wait(1.2);
        Assert.Equal(secondHeight, game.Find("RedeemSelectGameDialog/bg").Height);
        // ML was chosen as the main game, so it is skipped here; the others must still be within
        // reach.
        Assert.All(offered.Skip(1), type => Assert.True(game.CanTouch(game.GameButton(type))));
        game.Tap("noThanks");
        // Declining the extras still keeps the main game, so the count is 1 and not 0.
        Assert.Equal(1, Gifts.selectGameCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ThePlayerMayGoBackFromTheNameOrPutItOff()
    {
        using var game = GiftWalk.Start(new() { Profile = "v3" });
        // First stops following the guide at the name step, which leaves that page open for the
        // lines below.
        _ = game.FollowGiftGuide().First(step => step == "name");
        game.Enter("inputText", "ab");
        game.Tap("btnSubmit");
        Assert.True(game.ShowsToast(ResultCode.PleaseCheckTheFormat));

        game.Tap("btnBack");
        game.Tap(game.GameButton(FF));
        game.Tap("btnConfirm");
        game.Wait(0.6);
        Assert.EndsWith("banner_FF", game.Find("banner/iLabel").Icon);
        game.Tap("btnSubmitLater");
        // Putting the name off must not block the guide: it goes on with the new main game and no
        // stored name.
        Assert.Equal("1001", game.FollowGiftGuide().First());
        Assert.Equal(FF, Gifts.firstSelectGame);
        Assert.True(string.IsNullOrEmpty(Gifts.mainGameUserName));
    }

    [Fact]
    public void TheAccountBoxKeepsANameForEachGame()
    {
        using var game = new Playtest(new() { Profile = "v3" });
        game.SettleOnGiftPage();
        game.Tap("btnReset");
        game.Enter("inputText", "   ");
        game.Tap("userBox/btnSubmit");
        Assert.True(game.ShowsToast(ResultCode.PleaseCheckTheFormat));
        game.Enter("inputText", "");
        // Escape drops the emptied text, so the stored name is shown again.
        game.Press(Key.Escape);
        Assert.Equal(GiftWalk.PlayerName, game.Text("userName"));

        // Cancelling leaves the main game as it was. After confirming FF the box is empty, as FF
        // has no name yet, and going back to BS brings its own name back.
        Reselect(FF, "btnCancel");
        Assert.Equal(BS, Gifts.firstSelectGame);
        Reselect(FF, "btnReconfirm");
        Assert.Equal("", game.Text("inputText"));
        Reselect(BS, "btnReconfirm");
        Assert.Equal(GiftWalk.PlayerName, game.Text("userName"));
        Assert.Empty(game.Errors);

        // The answer is the name of the button to tap in the confirmation, so one helper covers
        // both outcomes.
        void Reselect(RedeemGameType type, string answer)
        {
            game.Tap("btnReselectGame");
            game.Tap(game.GameButton(type));
            game.Tap(answer);
            game.Wait(0.5);
        }
    }

    /// <summary>
    /// Markup and braces must come out literally. The last account has 3334 pieces of 3 UTF-16
    /// units, 10002 in all; the shown part is five pieces and one more letter, 16 units, before the
    /// dots.
    /// </summary>
    [Theory]
    [InlineData("<b>{count}</b>", 1, "<b>{count}</b>")]
    [InlineData("GiftSubmit", 1, "GiftSubmit")]
    [InlineData("a🐝", 3334, "a🐝a🐝a🐝a🐝a🐝a...")]
    public void AnAccountIsShownAsItWasTyped(string piece, int times, string shown)
    {
        string account = string.Concat(Enumerable.Repeat(piece, times));
        using var game = new Playtest(new() { Profile = "v3" });
        game.SettleOnGiftPage();
        game.Tap("btnReset");
        game.Enter("inputText", account);
        game.Press(Key.Enter);
        XRedeemInputDialog.OpenDialog(BS, GameOutType.Diamond, 102);
        // Switching the language refreshes the texts of the open dialog, which must not replace
        // the account or its prompt.
        LanguageMgr.SwitchLanguage_Test();
        game.Wait(0.5);

        var input = game.Find<TextInput>(Input);
        Assert.Equal((shown, account, shown), (game.Text("userName"), input.ShownText, input.Prompt));
        using var folder = new TempFolder();
        // Draws the screen with the account on it, so that an error in rendering such a text would
        // show up in the error list.
        game.Shot(folder["account.png"]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ARefusedSubmitSpendsNothingAndKeepsTheDialog()
    {
        using var game = new Playtest();
        game.SettleOnGiftPage();
        GiftWalk.AffordFirstGift();
        // Read after the gift has been made affordable, so that any later difference could come
        // only from the refused submits.
        long diamonds = XRedeemRewardUtil.diamondAtom;
        game.TapFirstGift();
        var color = game.Find<Label>("inputBox").Controller("tabColor");
        Assert.Equal("gray", color.Page);
        game.Enter(Input, "ab");
        Assert.Equal("pink", color.Page);
        game.Press(Key.Enter);
        // The box is gray while empty, pink while the text is too short, and white once the submit
        // has been refused.
        Assert.Equal("white", color.Page);
        Assert.True(game.ShowsToast(ResultCode.PleaseCheckTheFormat));

        // With the network flag off even a valid name is refused. The dialog keeps the text and
        // the diamonds stay as they were.
        game.Host.SetFlag("NetworkOk", false);
        game.Enter(Input, "abc");
        game.Press(Key.Enter);
        Assert.True(game.ShowsToast(ResultCode.NotEnough));
        Assert.Equal(("abc", diamonds), (game.Text(Input), XRedeemRewardUtil.diamondAtom));
    }

    [Fact]
    public void ASkinCostsItsChipsAndATaskItsTime()
    {
        using var game = new Playtest(new() { Profile = "v7" });
        game.SettleOnGiftPage();
        int skin = SkinChipPresenter.Instance.GetSkinChipShowList(BS)[0].skinChipId;
        Assert.False(Submit(GameOutType.Skin, skin));
        SkinChipPresenter.Instance.test_SetRewardChipProgressAll(1);
        Assert.True(Submit(GameOutType.Skin, skin));
        Assert.Single(game.Events, sent => sent.Name == "s_redeem_sus");
        // The first success used up the chips, so the same skin is refused at once.
        Assert.False(Submit(GameOutType.Skin, skin));

        TimeLimitPresenter.Instance.InitTimeLimitTask();
        // Moves past the task's target so that it can be submitted; paying it out sets its
        // remaining time to 0.
        GiftGame.ReachStage(100);
        Assert.True(Submit(GameOutType.TimeLimit, 1001));
        Assert.Equal(0, TimeLimitPresenter.Instance.timeLeft);
        Assert.Empty(game.Errors);

        bool Submit(GameOutType kind, int id)
        {
            // A success dialog left from the call before would make this one look successful, so
            // the dialogs are closed first.
            Dialogs.CloseAllDialog();
            XRedeemInputDialog.OpenDialog(BS, kind, id);
            game.Tap("XRedeemInputDialog/btnOk");
            return XRedeemSuccessDialog.isShowing;
        }
    }

    [Theory]
    [InlineData(Platform.Android, "Google")]
    [InlineData(Platform.Ios, "Apple")]
    public void TheFirstRuleNamesTheStoreOfTheDevice(Platform platform, string owner)
    {
        using var game = GiftWalk.Start(new() { Platform = platform });
        var dialog = XRedeemRuleDialog.OpenDialog();
        var rule = ((Panel)dialog.Part<ListView>("list").Children[0]).Child("title");
        // UpdateText works on the text the label holds now: on iOS Google becomes Apple, and on
        // Android it stays.
        rule.Text = "Not from Google";
        dialog.UpdateText();
        Assert.Equal($"Not from {owner}", rule.Text);
    }
}
