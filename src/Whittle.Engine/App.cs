using System.Globalization;

namespace Whittle.Engine;

/// <summary>One running game. All state hangs from here, so a fresh App is a fresh game.</summary>
public sealed class App
{
    [ThreadStatic]
    private static App? s_current;

    private readonly StateBag _state = new();

    /// <summary>Creates the app and makes it the current one of this thread.</summary>
    public App(AppOptions options)
    {
        s_current = this;
        Content = options.Content;
        Resources = new ResourceLibrary(Content);
        Platform = options.Platform;
        Clock = options.Clock;
        Culture = options.Culture;
        Prefs = options.Prefs;
        Device = options.Device;
        Files = new UserFiles(options.DataFolder);
        Random = new RandomSource(options.Seed);
        Tweens = new Tweener(Random);
        Logger = new Logger(options.LogSink);
        CrashReporter = new CrashReporter(this);
        Ui = new UiSystem(Content);
    }

    public static App Current => s_current ?? throw new InvalidOperationException("No App is running on this thread.");

    public ContentFolder Content { get; }
    public ResourceLibrary Resources { get; }
    public AudioMixer Audio { get; } = new();
    public Platform Platform { get; }
    public IClock Clock { get; }

    /// <summary>The player's culture, for display only. Whatever is stored or parsed is invariant.</summary>
    public CultureInfo Culture { get; }
    public PreferenceStore Prefs { get; }
    public IDevice Device { get; }
    public UserFiles Files { get; }
    public RandomSource Random { get; }
    public Logger Logger { get; }
    public CrashReporter CrashReporter { get; }
    public HostInterop Interop { get; } = new();
    public FrameTime Time { get; } = new();
    public DisplaySettings Display { get; } = new();
    public SceneManager Scenes { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public Tweener Tweens { get; }
    public UiSystem Ui { get; }

    public bool IsPaused { get; private set; }
    public bool IsQuitRequested { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>This app's one instance of <typeparamref name="T"/>, made on first use. It stands in for statics.</summary>
    public T State<T>() where T : class, new() => _state.Get<T>();

    /// <summary>This app's instance of <typeparamref name="T"/> if one has been made, without making one.</summary>
    public T? FindState<T>() where T : class => _state.Find<T>();

    /// <summary>Makes this app current on the calling thread until the scope ends.</summary>
    public Scope Enter() => new(this);

    /// <summary>Runs one frame of <paramref name="seconds"/> of real time.</summary>
    public void Frame(float seconds)
    {
        Time.Advance(seconds);
        Scenes.ActivateLoadedScene();
        Ui.Input.Dispatch();
        while (Time.TakeFixedStep())
        {
            Scenes.FixedUpdate();
            Physics.Step(FrameTime.FixedDelta);
        }
        Scenes.StartNewBehaviours();
        Scenes.Update();
        Scenes.ResumeRoutines();
        Tweens.Update(Time.Delta);
        Ui.Update();
        Scenes.LateUpdate();
        Scenes.EndFrame();
    }

    /// <summary>Draws the frame that was last run.</summary>
    public void Draw(Painter painter) => Ui.Draw(painter);

    /// <summary>Goes to the background, or comes back.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        Scenes.NotifyPause(paused);
        if (paused)
        {
            Prefs.FlushAndWait();
        }
    }

    /// <summary>Asks whoever runs the frames to call <see cref="Quit"/> after this one.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }
        HasQuit = true;
        Scenes.NotifyQuit();
        Prefs.FlushAndWait();
    }

    public readonly struct Scope : IDisposable
    {
        private readonly App? _previous;

        internal Scope(App app) => (_previous, s_current) = (s_current, app);

        public void Dispose() => s_current = _previous;
    }
}
