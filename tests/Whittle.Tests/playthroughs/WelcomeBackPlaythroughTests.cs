namespace Whittle.Tests;

/// <summary>
/// The coins of an absence, offered by "Welcome back!" as the game comes back, and kept by a player who leaves with the
/// offer open. No knife flies and nothing is tapped, so the offer is the only change to the coins.
/// </summary>
public sealed class WelcomeBackPlaythroughTests
{
    private const double Hour = 60 * 60;

    private static BigInteger Coins => KnifeCoinPresenter.Instance.knifeCoin;

    public enum Leaving
    {
        /// <summary>To the background, never to come back: the next start finds the store as the background left it.</summary>
        ToTheBackground,
        Quitting,
        ToTheBackgroundThenQuitting,
    }

    [Theory]
    [InlineData(Leaving.ToTheBackground)]
    [InlineData(Leaving.Quitting)]
    [InlineData(Leaving.ToTheBackgroundThenQuitting)]
    public void LeavingWithTheWelcomeBackOpenKeepsItsCoinsOnceAndTheAbsenceIsNotOfferedAgain(Leaving leaving)
    {
        var game = OpenTheWelcomeBack(out var before, out string offered);
        PreferenceStore kept;
        using (game)
        {
            if (leaving != Leaving.Quitting)
            {
                game.App.SetPaused(true);
            }

            kept = leaving == Leaving.ToTheBackground ? new PreferenceStore(game.Prefs.Snapshot()) : game.Prefs;
        }

        using var next = new Playtest(new() { Profile = "plain", Prefs = kept, Clock = game.Clock.UtcNow.ToUnixTimeSeconds() });
        next.WaitForMain();
        next.Wait(5);
        Assert.Equal((offered, false), (BigIntUtil.ToUnitStr(Coins - before), OfflineRewardDialog.isShowing));
        Assert.Empty(next.Errors);
    }

    [Theory]
    [InlineData("btnNoThanks", 1)]
    [InlineData("btnAd", 2)]
    public void BackFromTheBackgroundTheWelcomeBackPaysOnlyWhatItsButtonHasLeft(string button, int times)
    {
        using var game = OpenTheWelcomeBack(out var before, out string offered);
        game.Away(5);
        Assert.True(OfflineRewardDialog.isShowing);
        game.WaitUntil(() => game.CanTouch(button));
        game.Tap(button);
        game.WaitUntil(() => !OfflineRewardDialog.isShowing);
        game.Wait(2);
        var paid = Coins - before;
        Assert.Equal((offered, BigInteger.Zero), (BigIntUtil.ToUnitStr(paid / times), paid % times));

        game.Restart();
        game.WaitForMain();
        game.Wait(5);
        Assert.Equal((before + paid, false), (Coins, OfflineRewardDialog.isShowing));
        Assert.Empty(game.Errors);
    }

    /// <summary>Plays a little, comes back an hour later and waits for the offer. Gives the coins held then and the offer shown.</summary>
    private static Playtest OpenTheWelcomeBack(out BigInteger before, out string offered)
    {
        var game = FieldPlay.Open();
        game.Wait(3);
        game.Restart(secondsLater: Hour);
        game.WaitUntil(() => OfflineRewardDialog.isShowing);
        before = Coins;
        offered = game.Text("OfflineRewardDialog/rewardText")[1..];
        Assert.NotEqual("0", offered);
        return game;
    }
}
