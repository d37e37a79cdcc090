namespace Whittle.Host;

/// <summary>The one way from another thread into game code: actions queued here run on the main thread, once a frame.</summary>
public sealed class Loom : Behaviour
{
    public const int MaxThreads = 8;

    private readonly List<Action> _actions = [];
    private readonly List<DelayedQueueItem> _delayed = [];
    private readonly List<Action> _currentActions = [];
    private readonly List<Action> _currentDelayed = [];
    private int _numThreads;

    public static Loom Current
    {
        get
        {
            Initialize();
            return App.Current.State<Slot>()._current!;
        }
    }

    public static void Initialize()
    {
        if (App.Current.State<Slot>()._current is null)
        {
            new Node("Loom") { IsPersistent = true }.Add<Loom>();
        }
    }

    public static void QueueOnMainThread(Action action, float time = 0)
    {
        var loom = Current;
        if (time != 0 && !float.IsNaN(time))
        {
            lock (loom._delayed)
            {
                loom._delayed.Add(new DelayedQueueItem(Time.Now + time, action));
            }
        }
        else
        {
            lock (loom._actions)
            {
                loom._actions.Add(action);
            }
        }
    }

    /// <summary>Runs the action on a pool thread, first waiting until fewer than <see cref="MaxThreads"/> are running.</summary>
    public static void RunAsync(Action action)
    {
        var app = App.Current;
        var loom = Current;
        while (!loom.TryTakeThread())
        {
            Thread.Sleep(1);
        }

        ThreadPool.QueueUserWorkItem(_ => loom.RunAction(app, action));
    }

    protected override void OnCreate() => App.Current.State<Slot>()._current = this;

    protected override void Update()
    {
        lock (_actions)
        {
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }

        // Both batches are taken first, so that whatever an action posts waits for the next frame.
        lock (_delayed)
        {
            TakeDue(Time.Now);
        }

        RunBatch(_currentActions);
        RunBatch(_currentDelayed);
    }

    private void TakeDue(double now)
    {
        for (int i = 0; i < _delayed.Count; i++)
        {
            if (_delayed[i].Time <= now)
            {
                _currentDelayed.Add(_delayed[i].Action);
                _delayed.RemoveAt(i--);
            }
        }
    }

    private static void RunBatch(List<Action> batch)
    {
        foreach (var action in batch)
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }

        batch.Clear();
    }

    private bool TryTakeThread()
    {
        int running = Volatile.Read(ref _numThreads);
        return running < MaxThreads && Interlocked.CompareExchange(ref _numThreads, running + 1, running) == running;
    }

    private void RunAction(App app, Action action)
    {
        try
        {
            using (app.Enter())
            {
                action();
            }
        }
        catch (Exception)
        {
            // Nobody waits for a pool action, and an escaping failure would end the process.
        }
        finally
        {
            Interlocked.Decrement(ref _numThreads);
        }
    }

    private readonly record struct DelayedQueueItem(double Time, Action Action);

    private sealed class Slot
    {
        public Loom? _current;
    }
}
