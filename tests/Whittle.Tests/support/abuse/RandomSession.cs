/*
 * Runs a random player against a fresh game for a set time, with one seed feeding both, so that a
 * failing case can be played again. PlayAll passes the sessions to Trials, which runs several at
 * once through Play, and the players gather in a bag that takes additions from several threads.
 * Their totals are read after the runs have ended.
 */
using System.Collections.Concurrent;

namespace Whittle.Tests;

/// <summary>One <see cref="RandomPlayer"/>'s time with one device. Every other seed starts well into the game.</summary>
public sealed record RandomSession(string Name, PlaytestOptions Device, int Seed, double Seconds)
{
    public bool SeesMidnightInDialogs { get; init; }
    public string[] Profiles { get; init; } = [];

    /// <summary>Plays every session, drawing as well, and reports what they came to.</summary>
    public static void PlayAll(IEnumerable<RandomSession> sessions)
    {
        var players = new ConcurrentBag<RandomPlayer>();
        try
        {
            Trials.Run(sessions, session => session.Play(draws: true, players.Add));
        }
        finally
        {
            // Trials.Run throws at its end if a case failed, and the figures are still reported
            // then.
            string[] dialogs = [.. players.SelectMany(player => player.DialogsSeen).Distinct().Order()];
            Trials.Report($"{players.Sum(player => player.Seconds) / 3600:F2} hours, {players.Sum(player => player.StagesPassed)} "
                + $"stages, {players.Sum(player => player.Restarts)} restarts, {dialogs.Length} dialogs: {string.Join(' ', dialogs)}");
        }
    }

    public void Play(bool draws = false, Action<RandomPlayer>? watch = null)
    {
        using var game = new Playtest(Device with { Seed = Seed });
        game.Device.IsNetworkReachable = Device.LoadProfile().Flags[HostKeys.NetworkOk];
        if (Seed % 2 == 0)
        {
            // Gives stages 4 to 119. Stage 10 asks for 2 + 10 / 4 = 4 knives.
            int stage = new Random(Seed).Next(4, 120);
            game.EnterMain(stage, Playtest.Owning(stage, FieldPlay.EveryKnife.Take(2 + stage / 4)));
            GamePresenter.Instance.openCollect = Seed % 4 == 0;
        }

        using var player = new RandomPlayer(game, Seed)
        {
            Draws = draws,
            SeesMidnightInDialogs = SeesMidnightInDialogs,
            Profiles = Profiles,
        };
        // Handed over before playing, so that a session that fails is counted too.
        watch?.Invoke(player);
        player.Play(Seconds);
    }

    /// <summary>
    /// Trials compares the end of this text: ", seed 2" leaves out seed 12, which "2" alone would
    /// let in.
    /// </summary>
    public override string ToString() => $"{Name}, seed {Seed}";
}
