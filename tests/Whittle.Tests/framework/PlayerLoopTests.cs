/*
 * Checks the player loop: start-up, the order within a frame, pausing, removal of listeners and
 * survival of failing code. Tests register presenters through FrameworkHooks, call
 * SPlayer.CheckInit and step frames by hand. The recording presenters write to a list kept on the
 * current App, which is compared with the expected order. xUnit makes a new instance of the class
 * for each test, so each starts with a new app.
 */
namespace Whittle.Tests;

public sealed class PlayerLoopTests
{
    private readonly TestApp _app = new();

    private static List<string> Calls => App.Current.State<List<string>>();

    [Fact]
    public void Start_up_runs_once_in_three_passes_by_priority_then_by_the_list()
    {
        var hooks = FrameworkHooks.Current;
        hooks.CreateDispatcher = () => Calls.Add("dispatcher");
        hooks.LoadTables = () => Calls.Add("tables");
        hooks.AddPresenter<First>();
        hooks.AddPresenter<Broken>();
        hooks.AddPresenter<Second>();
        hooks.AddPresenter<Urgent>();
        // Asking for a presenter before start-up makes it early; start-up must take over that
        // object and still run it in its listed place.
        var askedForEarly = Second.Instance;

        SPlayer.CheckInit();
        // The repeat must do nothing: a second run would double the calls.
        SPlayer.CheckInit();

        // The pass is the outer loop, so all three awake before any is inited. Urgent leads by
        // priority though it was registered last; Broken throws in its constructor and is left out
        // with one error.
        var passes = from pass in "awake init enter".Split(' ') from name in "Urgent First Second".Split(' ') select $"{name} {pass}";
        Assert.Equal(["dispatcher", "tables", .. passes], Calls);
        Assert.Same(askedForEarly, SPlayer.GetPresenter<Second>());
        Assert.Contains("cannot be made", Assert.Single(_app.Errors));
        Assert.Single(_app.App.Scenes.Roots, node => node.Name == "[GPlayer]");
    }

    [Fact]
    public void Every_presenter_of_the_game_is_registered_and_runs_in_its_listed_place()
    {
        WhittleGame.Install(_app.App);
        SPlayer.CheckInit();

        var running = SPlayer.Presenters.Select(presenter => presenter.GetType()).ToList();
        Assert.Equal(FrameworkHooks.Current.Presenters, running);
        // A concrete presenter class found by reflection but not running makes this fail, so a new
        // one has to be registered.
        Assert.Empty(ReflectionUtils.GetSubClassName(typeof(SPresenter)).Where(type => !type.IsAbstract).Except(running));
    }

    [Fact]
    public void A_frame_runs_in_order_and_a_long_one_pays_its_seconds_one_a_frame()
    {
        Start();
        SPlayer.listener.OnSecondTick(this, () => Calls.Add("second event"));
        // This frame owes three seconds and pays one. The next frame pays another and the wait the
        // last; the 0.5 s left over does not grow to a further second in that time.
        _app.Frame(3.5f);
        SPlayer.listener.OnUpdate(this, () => Calls.Add("update event"));
        SPlayer.AddUpdate(Callback);
        SPlayer.AddUpdate(() => Calls.Add("other callback"));
        // Adding the same callback again moves it to the end instead of running it twice. Both
        // uses of the local function give equal delegates, which two lambdas would not.
        SPlayer.AddUpdate(Callback);
        SPlayer.timer.SetTimer(0.01f, () => Calls.Add("timer"));
        Calls.Clear();

        _app.Frame();
        Assert.Equal(["timer", "other callback", "callback", "update event", "First update", "First second", "second event"], Calls);

        _app.Wait(0.25);
        Assert.Equal(2, Calls.Count(call => call == "second event"));

        static void Callback() => Calls.Add("callback");
    }

    [Fact]
    public void The_running_state_is_announced_only_when_it_changes()
    {
        List<bool> announced = [];
        SPlayer.listener.OnRunningChange(this, () => announced.Add(SPlayer.isRunning));

        SPlayer.AddPauseGame();
        SPlayer.isRunning = false;
        // Three holds overlap here: the pause count, isRunning and the other tag. Letting one go
        // changes nothing while another is set, so the first stop is the one announcement.
        SPlayer.CostPauseGame();
        SPlayer.isPauseGameOtherTag = true;
        SPlayer.isRunning = true;
        Assert.Equal([false], announced);

        SPlayer.isPauseGameOtherTag = false;
        Assert.Equal([false, true], announced);
    }

    [Fact]
    public void An_owner_leaves_the_presenters_and_the_loop_in_one_call()
    {
        SPlayer.listener.OnGameInitFinish(this, () => Calls.Add("removed"));
        First.Instance.listener.Add(this, 0, () => Calls.Add("removed"));
        // The listener is a field in First and a property in Second, and the removal has to find
        // both.
        Second.Instance.listener.Add(this, 0, () => Calls.Add("removed"));

        SPlayer.RemoveAllListener(this);
        SPlayer.instance.OnGameInitFinish();
        First.Instance.listener.EmitEvent(0);
        Second.Instance.listener.EmitEvent(0);
        // Start-up is already finished, so the late listener is called at once.
        SPlayer.listener.OnGameInitFinish(this, () => Calls.Add("late"));

        Assert.Equal(["late"], Calls);
    }

    [Fact]
    public void A_failing_presenter_or_callback_stops_neither_the_others_nor_the_clock_nor_the_saving()
    {
        // Registered ahead of First, so a failure that broke the loop would silence First.
        FrameworkHooks.Current.AddPresenter<Faulty>();
        Start();
        SPlayer.AddUpdate(static () => throw new InvalidOperationException("callback"));
        SPlayer.AddUpdate(static () => Calls.Add("callback"));
        SPlayer.listener.OnSecondTick(this, static () => Calls.Add("second event"));
        var saved = SDataManager.GetOption<SavedRecordTests.Diary>();
        saved.SetDirty(true);

        _app.Frame(1);

        Assert.Equal(["First awake", "First init", "First enter", "callback", "First update", "First second", "second event"], Calls);
        Assert.False(saved.isDirty);
        Assert.Equal(["init", "callback", "update", "second"], _app.Errors.Select(static line => line.Split('\n')[0].Split(": ")[^1]));
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        var beats = 0;
        SPlayer.CheckInit();
        SPlayer.timer.SetTimer(0.1f, () => beats++, "beat", -1);
        SPlayer.listener.OnUpdate(this, () => beats++);
        SDataManager.GetOption<SavedRecordTests.Diary>().SetDirty(false);

        // Between two second ticks, which save the clock.
        _app.Wait(2.2);
        // The measured half second ends at 2.7 s, short of the third tick. The counter covers this
        // thread alone and does not fall when memory is collected.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _app.Wait(0.5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Classes_are_found_by_base_and_by_interface()
    {
        // Recorder<First> is a closed type, so the other recorders, built on their own closed
        // types, do not match.
        Assert.Equal([typeof(First)], ReflectionUtils.GetSubClassName(typeof(Recorder<First>)));
        Assert.Contains(typeof(SPlayer.Listener), ReflectionUtils.GetIntefaceName(typeof(ISRemoveAbleContainer)));
    }

    private static void Start()
    {
        FrameworkHooks.Current.AddPresenter<First>();
        SPlayer.CheckInit();
    }

    private abstract class Recorder<T> : Presenter<T>
        where T : Recorder<T>, new()
    {
        public override void OnAwake() => Record("awake");

        public override void OnInit() => Record("init");

        public override void OnEnter() => Record("enter");

        public override void Update(float dt) => Record("update");

        public override void OnSecondTick() => Record("second");

        private static void Record(string call) => Calls.Add($"{typeof(T).Name} {call}");
    }

    private sealed class First : Recorder<First>
    {
        public readonly SEventDispatch<int> listener = new();
    }

    private sealed class Second : Recorder<Second>
    {
        public SEventDispatch<int> listener { get; } = new();
    }

    private sealed class Urgent : Recorder<Urgent>
    {
        public override int Priority => 100;
    }

    // Fails at every turn it is given, ahead of the presenter that is listed after it.
    private sealed class Faulty : Presenter<Faulty>
    {
        public override void OnInit() => throw new InvalidOperationException("init");

        public override void Update(float dt) => throw new InvalidOperationException("update");

        public override void OnSecondTick() => throw new InvalidOperationException("second");
    }

    private sealed class Broken : Recorder<Broken>
    {
        public Broken() => throw new InvalidOperationException("cannot be made");
    }
}
