namespace Whittle.Framework;

/// <summary>The root of the framework: the one-time start-up and the loop that drives timers, presenters and saving.</summary>
public partial class SPlayer
{
    private const int TargetFrameRate = 60;

    private readonly STimer _timer = new();
    private readonly Listener _listener = new();

    // Replaced, never changed, so that a callback may add or remove callbacks while they run.
    private UpdateCallback[] _updateCallbacks = [];
    private float _secondTickInterval;
    private bool _isEmptyPackage;
    private bool _isInit;
    private bool _isInitAllPresenter;
    private bool _isGameInitFinish;

    public delegate void UpdateCallback();

    public static SPlayer instance => App.Current.State<SPlayer>();

    public static STimer timer => instance._timer;

    public static Listener listener => instance._listener;

    public static bool isInitValid => instance._isInit;

    /// <summary>No host answered, so records are kept apart from those of a real player.</summary>
    public static bool IsEmptyPackage
    {
        get => instance._isEmptyPackage;
        set => instance._isEmptyPackage = value;
    }

    /// <summary>Starts the framework and every presenter; later calls do nothing.</summary>
    public static void CheckInit()
    {
        var player = instance;
        if (player._isInit)
        {
            return;
        }

        player._isInit = true;
        ConfigureEngine();
        FrameworkHooks.Current.CreateDispatcher?.Invoke();
        FrameworkHooks.Current.LoadTables?.Invoke();
        player.StartClock();
        player.CreateNode();
        App.Current.Tweens.SetCapacity(tweens: 750, sequences: 300);
        player.StartPresenters();
    }

    /// <summary>Adds a per-frame callback at the end of the order; it is never held twice.</summary>
    public static void AddUpdate(UpdateCallback? cb)
    {
        if (cb is not null)
        {
            instance._updateCallbacks = [.. instance._updateCallbacks.Where(held => !held.Equals(cb)), cb];
        }
    }

    public static void RemoveUpdate(UpdateCallback? cb) =>
        instance._updateCallbacks = Array.FindAll(instance._updateCallbacks, held => !held.Equals(cb));

    /// <summary>
    /// One frame of the loop. Each step is on its own, as is each timer: one that throws is logged and the frame goes on,
    /// so that a failing screen or presenter can stop neither the clock nor the saving.
    /// </summary>
    public virtual void Update()
    {
        if (!_isInit)
        {
            return;
        }

        var dt = Time.Delta;
        _secondTickInterval += dt;
        _timer.Update(dt);
        foreach (var callback in _updateCallbacks)
        {
            Guarded(callback, static callback => callback());
        }

        Guarded(_listener, static listener => listener.EmitEvent(EventType.OnUpdate));
        foreach (var presenter in _presenters)
        {
            Guarded((presenter, dt), static step => step.presenter.Update(step.dt));
        }

        Guarded(SDateManager.instance, static dates => dates.Update());
        if (_secondTickInterval >= 1)
        {
            _secondTickInterval -= 1;
            OnSecondTick();
        }

        Guarded(SDataManager.Update);
        if (_isRunning)
        {
            Guarded(dt, static dt => tw.UpdateTweenX(dt));
        }
    }

    public virtual void OnGameInitFinish()
    {
        _isGameInitFinish = true;
        _listener.EmitEvent(EventType.OnGameInitFinish);
    }

    private static void ConfigureEngine()
    {
        var app = App.Current;
        if (Util.IsAndroid || Util.IsIOS)
        {
            app.Logger.TraceInfoLines = false;
        }

        app.Display.KeepAwake = true;
        app.Display.TargetFrameRate = TargetFrameRate;
        app.Ui.ModalLayerColor = Color.Black.WithAlpha(0.6f);
    }

    private void CreateNode()
    {
        var node = new Node("[GPlayer]") { IsPersistent = true };
        node.Add(new SPlayerComponent(this));
        node.Add<SAudioManager>();
        node.Add<SVibrationManager>();
    }

    private void OnSecondTick()
    {
        if (_isInitAllPresenter)
        {
            ForEachPresenter(static presenter => presenter.OnSecondTick());
        }

        Guarded(_listener, static listener => listener.EmitEvent(EventType.OnSecondTick));
    }

    private static void Guarded(Action step) => Guarded(step, static step => step());

    private static void Guarded<T>(T state, Action<T> step)
    {
        try
        {
            step(state);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>Carries the engine's frames, the return to the foreground and the quit into the framework.</summary>
    public sealed class SPlayerComponent(SPlayer player) : Behaviour
    {
        protected override void Update() => player.Update();

        protected override void OnPause(bool paused)
        {
            if (!paused)
            {
                SDataManager.SaveAllDataOnFrame();
                SDateManager.instance.EnterForeground();
            }
        }

        protected override void OnQuit() => SDataManager.SaveAllDataNow();
    }
}
