namespace Whittle.Tests;

/// <summary>Touches that a quick player makes the moment the screen changes under them.</summary>
public sealed class TouchPlaythroughTests
{
    private const string GiftInput = "XRedeemInputDialog/input";

    public static TheoryData<string, string, string> StepsToRead => new()
    {
        { "classic", "2002", "2004" },
        { "v3", "3004", "3005" },
        { "v7", "7002", "7003" },
    };

    [Fact]
    public void AControlIsTappedAsSoonAsTheDialogOverItStartsToClose()
    {
        using var game = new Playtest(new() { Profile = "plain" }).EnterMain();
        game.Tap("btnSetting");
        game.Tap("SettingDialog/btnClose");

        // The closed dialog and its darkened layer are still fading out.
        Assert.True(game.Shows("DialogModalLayer"));
        game.Tap(game.Find("MainScene/btnSetting").RootBounds.Center);
        Assert.True(SettingDialog.isShowing);
    }

    [Theory]
    [MemberData(nameof(StepsToRead))]
    public void AGuideTipThatSaysATapGoesOnDoesSo(string profile, string step, string next)
    {
        using var game = GiftWalk.Start(new() { Profile = profile });
        _ = game.FollowGiftGuide().First(shown => shown == step);
        game.Tap("RedeemGuideDialog/tips");
        game.WaitUntil(() => SDialogManager.instance.GetDialog<RedeemGuideDialog>()?.guideId.ToString() == next, limit: 1);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("the first name", "inputText", "btnSubmit")]
    [InlineData("the name box", "inputText", "userBox/btnSubmit")]
    [InlineData("a gift", GiftInput, null)]
    public void ANameTooShortIsRefusedWithTheToastAlone(string where, string input, string? save)
    {
        using var game = GiftWalk.Start(new() { Profile = where == "a gift" ? "classic" : "v3" });
        if (where == "the first name")
        {
            _ = game.FollowGiftGuide().First(step => step == "name");
        }
        else
        {
            game.FinishGiftGuide();
            game.SkipFirstRunGuide();
            game.OpenGiftPage();
        }
        if (where == "the name box")
        {
            game.Tap("btnReset");
        }
        else if (where == "a gift")
        {
            GiftWalk.AffordFirstGift();
            game.TapFirstGift();
        }

        game.Enter(input, "ab");
        if (save is null)
        {
            game.Press(Key.Enter);
        }
        else
        {
            game.Tap(save);
        }
        Assert.True(game.ShowsToast(ResultCode.PleaseCheckTheFormat));

        // The input has let go, as after any submit, so what is typed next goes nowhere.
        game.Type("c");
        Assert.Equal("ab", game.Text(input));
    }
}
