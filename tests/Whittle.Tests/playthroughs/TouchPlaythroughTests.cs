namespace Whittle.Tests;

/// <summary>Touches that a quick player makes the moment the screen changes under them.</summary>
public sealed class TouchPlaythroughTests
{
    private const string GiftInput = "XRedeemInputDialog/input";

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
