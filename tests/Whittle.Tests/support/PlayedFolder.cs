namespace Whittle.Tests;

/// <summary>
/// A player's data folder, on which the game is started run after run with its real preference file, gathering each
/// error that a run logs.
/// </summary>
public sealed class PlayedFolder : IDisposable
{
    public TempFolder Folder { get; } = new();

    public List<string> Errors { get; } = [];

    public void Dispose() => Folder.Dispose();

    /// <summary>
    /// One run that reaches the stage and earns the coins and 75 diamonds, with whatever more is asked, and one that
    /// starts on it, as a player who comes back does. Neither may log an error.
    /// </summary>
    /// <returns>The keys of the game's record and of the reward's.</returns>
    public (string Game, string Reward) Earn(int stage, BigInteger coins, Action? more = null)
    {
        (string, string) keys = default;
        Run(game =>
        {
            game.EnterMain(stage);
            keys = (SDataManager.GetOption<GameData>().name, SDataManager.GetOption<RewardData>().name);
            KnifeCoinPresenter.Instance.knifeCoin = coins;
            RewardPresenter.Instance.Add(RewardItemType.Diamond, 75L, RewardPresenter.NoEffect);
            more?.Invoke();
        });
        Run();
        Assert.Empty(Errors);
        return keys;
    }

    /// <summary>One run of the game: what is asked of it, or else through the loading screen, then a second of play.</summary>
    public void Run(Action<Playtest>? play = null)
    {
        using var file = new PreferenceFile(Folder.Path, Record);
        using var game = new Playtest(new() { Profile = "plain", Prefs = file.Store });
        if (play is null)
        {
            game.SkipLoading();
        }
        else
        {
            play(game);
        }
        game.Wait(1);
        lock (Errors)
        {
            Errors.AddRange(game.Errors);
        }
    }

    private void Record(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            lock (Errors)
            {
                Errors.Add(line);
            }
        }
    }
}
