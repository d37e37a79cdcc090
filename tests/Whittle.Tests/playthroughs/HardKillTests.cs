/*
 * Runs the game as a separate process, kills it after a random delay and compares the coins it had
 * shown with those in its save. Kill prepares one folder and goes through a list of moments on it,
 * so each start loads what the last kill left behind. PlayUntilKilled reads the counter until the
 * process is gone and returns each reading with its age. The results gather in fields that several
 * threads may add to, from which the long test writes its report.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Whittle.Tests;

/// <summary>The real program is killed while its knives earn coins. What it had shown is then compared with what it saved.</summary>
public sealed class HardKillTests
{
    private const double MostSecondsLost = 5;
    /// <summary>
    /// Game time between two readings of the counter, and in the Playing moment also the real time
    /// between them.
    /// </summary>
    private const double Beat = 0.25;

    private readonly ConcurrentBag<double> _secondsLost = [];
    private int _killsBeforePlay;
    private int _killsInAWrite;

    private enum Moment
    {
        Starting,
        Playing,

        /// <summary>Time runs as fast as it can, so that one write follows on another.</summary>
        Racing,
    }

    [Fact]
    public void AKilledGameLoadsAgainAndHasLostOnlyMoments() => Kill(seed: 1, [Moment.Racing], longestPlay: 3);

    [Fact(Explicit = true), Trait("Length", "Long")]
    public void TwoHundredKillsLoseOnlyMoments()
    {
        Moment[] moments = [Moment.Starting, Moment.Playing, Moment.Racing, Moment.Playing, Moment.Racing];
        // 20 seeds with 10 moments each make the two hundred kills.
        Trials.Run(Enumerable.Range(Trials.FirstSeed, 20), seed => Kill(seed, [.. moments, .. moments], longestPlay: 6));
        Trials.Report($"{_secondsLost.Count} kills, {_killsBeforePlay} before play, {_killsInAWrite} in a write. "
            + $"At most {_secondsLost.Max():F2} s lost.");
    }

    /// <summary>
    /// Searches the tree from the top down and joins what the branches return. Without the label
    /// the result is empty, which the caller takes as no reading.
    /// </summary>
    private static string ShownCoins(JsonNode node) => (string?)node["name"] == "knifeCoinLabel"
        ? (string)node["text"]!
        : string.Concat(node["children"]!.AsArray().Select(child => ShownCoins(child!)));

    private static Dictionary<string, object> ReadStore(TempFolder folder)
    {
        // Any complaint while the file is read fails the test, so a damaged save is not passed
        // over. The file is closed again before the next process opens the folder.
        using var file = new PreferenceFile(folder.Path, (_, line) => Assert.Fail(line));
        return file.Store.Snapshot();
    }

    private void Kill(int seed, Moment[] moments, double longestPlay)
    {
        using var folder = new TempFolder();
        folder.Write("host.json", """{"flags": {"AllowGameFun": false}, "strings": {"TestConfig": "{\"log\": true}"}}""");
        string gameKey;
        // Writes the first save. The game is disposed before the file, and both are gone before
        // the program starts on the same folder.
        using (var file = new PreferenceFile(folder.Path, (_, line) => Assert.Fail(line)))
        using (var game = new Playtest(new() { Profile = "plain", Prefs = file.Store }))
        {
            game.EnterMain(FieldPlay.ToughStage, Playtest.Owning(1, FieldPlay.EveryKnife.Take(8)));
            gameKey = SDataManager.GetOption<GameData>().name;
        }

        var random = new Random(seed);
        string[] options = ["--data", folder.Path, "--host", folder["host.json"]];
        BigInteger kept = 0;
        foreach (var moment in moments)
        {
            // With a longestPlay of 6, a Playing run is killed within 6 seconds and the others
            // within 1.5.
            double delay = random.NextDouble() * (moment == Moment.Playing ? longestPlay : longestPlay / 4);
            var shown = PlayUntilKilled(options, moment, TimeSpan.FromSeconds(delay));
            var saved = GameJson.Read<GameData>(StoredText.Decode((string)ReadStore(folder)[gameKey]))!;
            var coins = DecimalText.ToAmount(saved.knifeCoin);
            // The oldest reading that exceeds the save tells how much time was lost. With 100, 120
            // and 140 coins shown 3, 2 and 1 seconds before the kill and 110 saved, it is 2
            // seconds. The appended 0 covers the case that nothing was lost.
            double lost = shown.Where(reading => reading.Coins > coins).Select(reading => reading.Age).Append(0).Max();

            Assert.Equal(FieldPlay.ToughStage, saved.stageLv);
            // Coins saved by an earlier kill's run must not shrink, as nothing here spends them.
            Assert.True(coins >= kept, $"{kept} coins had been saved, and now {coins} are.");
            Assert.InRange(lost, 0, MostSecondsLost);
            kept = coins;
            _secondsLost.Add(lost);
            Interlocked.Add(ref _killsBeforePlay, shown.Length == 0 ? 1 : 0);
            Interlocked.Add(ref _killsInAWrite, Directory.EnumerateFiles(folder.Path, "*.tmp").Any() ? 1 : 0);
        }

        using var last = new AgentProcess(options);
        Assert.Equal(0, (int)last.Ask("wait 5")!["errors"]!);
        // The counter's text is turned back into a number, and one percent below the saved amount
        // is accepted.
        Assert.True(BigIntUtil.ToBigInteger(ShownCoins(last.Ask("tree")!["tree"]!)) >= kept * 99 / 100);
    }

    /// <summary>Returns each reading of the coin counter, with how many seconds before the kill it was taken.</summary>
    private static (BigInteger Coins, double Age)[] PlayUntilKilled(string[] options, Moment moment, TimeSpan delay)
    {
        using var program = new AgentProcess(options);
        // A Starting run skips this wait, so that the kill can fall into loading.
        if (moment != Moment.Starting)
        {
            Assert.NotNull(program.Ask("wait 12"));
        }

        var watch = Stopwatch.StartNew();
        var killer = new Thread(() =>
        {
            Thread.Sleep(delay);
            program.Kill();
        });
        killer.Start();

        // Times count from the start of the watch, as does the delay. The age returned is the
        // smaller of the real time left and the game time left: of 10 readings at a step of 0.25,
        // the one with index 8 is at most 0.5 old.
        List<(BigInteger Coins, double Time)> readings = [];
        double step = moment == Moment.Racing ? 8 * Beat : Beat;
        // A null answer means that the process is gone, which is the normal way out of this loop.
        // The invariant format keeps the decimal point in every culture.
        while (program.Ask(FormattableString.Invariant($"wait {step}")) is not null && program.Ask("tree") is { } answer)
        {
            if (ShownCoins(answer["tree"]!) is { Length: > 0 } text)
            {
                readings.Add((BigIntUtil.ToBigInteger(text), watch.Elapsed.TotalSeconds));
            }
            if (moment == Moment.Playing)
            {
                // Holds play to the pace of the clock: after 4 readings it goes on no sooner than
                // 1 second in. A run that is late does not sleep.
                Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, readings.Count * Beat - watch.Elapsed.TotalSeconds)));
            }
        }

        killer.Join();
        Assert.Equal("", program.ReadErrors());

        // A busy machine runs the game slower than the clock, and a racing game runs faster than any disk.
        return [.. readings.Select((reading, i) =>
            (reading.Coins, Math.Min(delay.TotalSeconds - reading.Time, (readings.Count - i) * step)))];
    }
}
