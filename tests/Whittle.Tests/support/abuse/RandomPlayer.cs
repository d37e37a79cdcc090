using Xunit.Sdk;

namespace Whittle.Tests;

/// <summary>Plays without sense or mercy, and fails as soon as the game breaks one of its rules. A seed repeats a run.</summary>
public sealed partial class RandomPlayer : IDisposable
{
    private const int RememberedActs = 12;
    private const double SecondsBetweenStages = 40;

    private readonly Playtest _game;
    private readonly int _seed;
    private readonly Random _random;
    private readonly Queue<string> _lastActs = new();
    private readonly (int Weight, Action Act)[] _acts;
    private readonly Painter _painter = new(Repo.Content);

    public RandomPlayer(Playtest game, int seed)
    {
        _game = game;
        _seed = seed;
        _random = new Random(seed);
        _acts =
        [
            (300, TapSomething), (60, TapAnywhere), (40, Hammer), (40, Hold), (50, Drag), (30, TypeSomething), (15, PressKey),
            (10, Scroll), (30, Idle), (25, BreakBlock), (8, Windfall), (5, GoAway), (2, SetClockBack), (2, CrossMidnight),
            (10, Stutter), (5, Restart), (10, HostChangesItsMind), (40, FillIn),
        ];
    }

    /// <summary>Game time played, absences aside.</summary>
    public double Seconds => (double)_frames / TestAgent.FramesPerSecond;
    public int Restarts { get; private set; }
    public int StagesPassed { get; private set; }
    public SortedSet<string> DialogsSeen { get; } = [];

    /// <summary>Lets a day end in every kind of dialog, the first time that it is open.</summary>
    public bool SeesMidnightInDialogs { get; init; }

    /// <summary>If there are any, the host answers now as one of these and now as another.</summary>
    public string[] Profiles { get; init; } = [];

    /// <summary>Also draws a frame now and then, which takes far longer than running one.</summary>
    public bool Draws { get; init; }

    /// <summary>Acts at random, and shows every so often that the next stage can still be reached.</summary>
    public void Play(double seconds)
    {
        for (double end = Seconds + seconds; Seconds < end;)
        {
            Fumble(Math.Min(end - Seconds, 2 * SecondsBetweenStages * _random.NextDouble()));
            ReachNextStage();
        }
    }

    public void Fumble(double seconds)
    {
        for (double end = Seconds + seconds; Seconds < end;)
        {
            int draw = _random.Next(_acts.Sum(act => act.Weight));
            _acts.First(act => (draw -= act.Weight) < 0).Act();

            // Mostly quicker than anything can animate, which is where two things meet that were never meant to.
            Pass(Pick(0, 0, 0.05, 0.15, 0.3, 0.6, 1));
            LookAround();
        }
    }

    public void Dispose() => _painter.Dispose();

    private T Pick<T>(params ReadOnlySpan<T> choices) => choices[_random.Next(choices.Length)];

    private void Note(string act)
    {
        _lastActs.Enqueue(FormattableString.Invariant($"  {Seconds:F2} {act}"));
        if (_lastActs.Count > RememberedActs)
        {
            _lastActs.Dequeue();
        }
    }

    private XunitException Failure(string what)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Repo.Root, "artifacts", "faults"));
        string picture = Path.Combine(folder.FullName, $"{_seed}.png");
        _game.Shot(picture);
        string stage = $"On stage {GamePresenter.Instance.stageLv}, after:";
        return new(string.Join('\n', [what, stage, .. _lastActs, $"On the screen ({picture}):", _game.Outline()]));
    }
}
