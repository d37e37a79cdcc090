/*
 * Plays seeded games in parallel, each by a simple automatic player, and judges stage lengths,
 * knife unlocks and the first firing of skills against targets. Play makes one game and one
 * PacingBench for each seed, and PlayStages repeats TakeTurn until the stages are done or one
 * takes too long. The lists of a run are filled while it plays, by the unlock and sound events and
 * by a check after frames, and Run reads them once all players have finished.
 */
namespace Whittle.Bench;

/// <summary>The first hundred stages as a simple player meets them: three taps a second, the best upgrade, no buffs.</summary>
internal sealed class PacingBench(BenchGame game)
{
    private const int Stages = 100;
    private const int Players = 5;
    private const double TapInterval = 1.0 / 3;
    /// <summary>
    /// In the game's time, not real time.
    /// </summary>
    private const double GiveUpSeconds = 1800;

    private static readonly (string Skill, string Sound)[] Loud =
        [("Split", "skill_split"), ("Bomb", "skill_bomb"), ("Laser", "skill_laser")];

    private readonly List<double> _stageSeconds = [];
    private readonly List<int> _unlockStages = [];
    private readonly Dictionary<string, int> _firstFired = [];

    private static int Stage => GamePresenter.Instance.stageLv;
    private static KnifePresenter Weapons => KnifePresenter.Instance;

    public static void Run(Report report)
    {
        // The runs may come back in any order, which the minima, maxima and percentiles below do
        // not depend on.
        var runs = Enumerable.Range(1, Players).AsParallel().Select(Play).ToList();
        var seconds = runs.SelectMany(run => run._stageSeconds).ToList();
        double median = Report.Percentile(seconds, 0.5);
        // Each unlock is paired with the one after it: unlocks at stages 3, 5 and 11 give gaps of
        // 2 and 6, so 6. A player needs at least two unlocks, as Max throws on an empty sequence.
        int gap = runs.Max(run => run._unlockStages.Zip(run._unlockStages.Skip(1), (a, b) => b - a).Max());
        int owned = runs.Min(run => run._unlockStages.Count);
        // The sounds account for three skills and "Trace" is the fourth, so more than three
        // entries mean that all have fired. A player who lacks one yields int.MaxValue, which
        // misses the target.
        int lastSkill = runs.Max(run => run._firstFired.Count > Loud.Length ? run._firstFired.Values.Max() : int.MaxValue);
        for (int first = 0; first < Stages; first += 20)
        {
            var band = runs.SelectMany(run => run._stageSeconds.Skip(first).Take(20)).ToList();
            Report.Note($"stages {first + 1} to {first + 20}", $"median {Report.Percentile(band, 0.5):F0} s, longest {band.Max():F0} s");
        }

        report.Check($"median stage of {Players} players", $"{median:F0} s", "10 to 45", median is >= 10 and <= 45);
        report.Check("longest stage", $"{seconds.Max():F0} s", "at most 180", seconds.Max() <= 180);
        report.Check("most stages between two new knives", $"{gap}", "at most 6", gap <= 6);
        report.Check("knives owned", $"{owned} by stage {runs.Max(run => run._unlockStages[^1])}", "all 35", owned == 35);
        report.Check("every skill has fired by stage", $"{lastSkill}", "40", lastSkill <= 40);
    }

    private static PacingBench Play(int seed)
    {
        using var game = new BenchGame("plain", seed);
        var run = new PacingBench(game);
        run.PlayStages();
        return run;
    }

    private void PlayStages()
    {
        Weapons.listener.OnKnifeUnlock(this, _ => _unlockStages.Add(Stage));
        // Find returns a default pair for any other sound, whose null Skill is ignored by
        // NoteSkill.
        game.App.Audio.Started += clip => NoteSkill(Array.Find(Loud, skill => clip.Name.EndsWith(skill.Sound)).Skill);
        while (Stage <= Stages)
        {
            // Waiting for the first blocks is not counted in the stage's time.
            while (game.World.Blocks.Count == 0)
            {
                TakeTurn();
            }

            double start = Time.Now;
            for (int stage = Stage; Stage == stage && Time.Now - start < GiveUpSeconds;)
            {
                TakeTurn();
            }

            _stageSeconds.Add(Time.Now - start);
            // The time was recorded before giving up, so a stuck player still shows in the longest
            // stage.
            if (_stageSeconds[^1] >= GiveUpSeconds)
            {
                return;
            }
        }
    }

    private void TakeTurn()
    {
        // A third of a second is 20 frames, two of them spent by Tap. The millisecond taken off
        // keeps a rounding error from adding a 21st.
        double end = Time.Now + TapInterval - 0.001;
        SDialogManager.instance.CloseAllDialog();
        // Buys until nothing is left to choose or a purchase is refused.
        while (NextPurchase() is { } weapon && Weapons.UpgradeKnife(weapon.knifeId, KnifePresenter.FromRow).resultCode == ResultCode.Ok)
        {
        }

        if (game.World.GetLastBlock() is { } block)
        {
            game.Agent.Tap(block.uiPos);
        }

        while (Time.Now < end)
        {
            game.Agent.Frame();
            // This skill is recognised by a knife's state, not by a sound.
            NoteSkill(game.World.Knives.Any(knife => knife.stopAutoFly) ? "Trace" : null);
        }
    }

    /// <summary>A knife that can be unlocked now, or else whatever adds the most attack for its price.</summary>
    private static KnifeShowInfo? NextPurchase()
    {
        var weapons = Weapons.GetKnifeShowInfos();
        // An id that is not in the table gives null, and so falls through to the best value.
        return weapons.GetValueOrDefault(Weapons.GetMaxUnlockableKnifeId())
            ?? weapons.Values.Where(weapon => weapon.isUnlock || weapon.isNormalWeapon).MaxBy(AttackForPrice);

        // A locked weapon counts with its whole attack, an owned one with the gain only: from 100
        // to 130 for a price of 10 scores 3, while a locked one with 130 at that price scores 13.
        static double AttackForPrice(KnifeShowInfo weapon)
        {
            var next = Weapons.CalcRealAttack(weapon.knifeId, weapon.lv + 1, Weapons.CalcAttack(weapon.knifeId, weapon.lv + 1));
            return (double)(next - (weapon.isUnlock ? weapon.realAttack : 0)) / (double)weapon.upgradePrice;
        }
    }

    private void NoteSkill(string? skill)
    {
        if (skill is not null)
        {
            // TryAdd keeps the earliest stage when the skill fires again.
            _firstFired.TryAdd(skill, Stage);
        }
    }
}
