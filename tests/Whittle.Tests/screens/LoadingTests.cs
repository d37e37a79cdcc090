/*
 * Checks how long the loading screen keeps the player waiting, and what agreeing or refusing there
 * leads to. The tests drive a Playtest through simulated time, then read its clock, the stored
 * consent and the current scene.
 */
namespace Whittle.Tests;

public sealed class LoadingTests
{
    [Theory]
    [InlineData(null, 16)]
    [InlineData(1, 4)]
    [InlineData(5, 8)]
    [InlineData(13, 16)]
    public void TheFirstWaitShrinksOnceTheHostIsReadyAndLaterOnesAreShort(int? readyAtCount, int seconds)
    {
        using var game = new Playtest(new() { Profile = "plain", Overrides = """{"flags": {"LoadingReady": false}}""" });
        if (readyAtCount is { } count)
        {
            // The flag goes up half a second before the given count, and loading ends three
            // seconds after that count: 5 gives 8. With no flag at all it ends at 16.
            game.Wait(count - 0.5);
            game.Host.SetFlag("LoadingReady", true);
        }

        Assert.Equal(0, game.Prefs.GetInt(LoadingSceneUI.AgreeKey));
        game.WaitForMain();
        Assert.InRange(game.App.Time.Now, seconds - 0.1, seconds + 0.5);
        Assert.Equal(1, game.Prefs.GetInt(LoadingSceneUI.AgreeKey));

        // Consent is kept over the restart, so the button stays hidden and the wait is about 4
        // seconds in each row.
        game.Restart();
        game.Frame();
        Assert.False(game.Shows("m_btn"));
        game.WaitForMain();
        Assert.InRange(game.App.Time.Now, 3.9, 4.5);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(Platform.Android, true)]
    [InlineData(Platform.Ios, false)]
    public void WithoutConsentTheGameNeverStarts(Platform platform, bool quits)
    {
        using var game = new Playtest(new() { Platform = platform });
        game.Tap("m_btn");
        game.Wait(25);
        game.Tap("m_btnNo");

        Assert.Equal(quits, game.App.IsQuitRequested);
        if (!quits)
        {
            game.Wait(2.5);
            Assert.True(game.CanTouch("m_btnYes"));
        }

        Assert.Null(MainScene.Current);
        Assert.Equal(0, game.Prefs.GetInt(LoadingSceneUI.AgreeKey));
    }
}
