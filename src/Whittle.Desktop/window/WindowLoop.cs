using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Whittle.Desktop;

/// <summary>Runs an app in a window: events, a frame, its picture, and a rest until the next.</summary>
public sealed unsafe class WindowLoop : IDisposable
{
    private readonly GameWindow _window;
    private readonly App _app;
    private readonly WindowInput _input;
    private readonly Action<Painter> _draw;
    private readonly FramePacer _pacer = new();
    private readonly IDisposable? _lastCall;
    private AudioOutput? _audio;

    public WindowLoop(GameWindow window, App app)
    {
        _window = window;
        _app = app;
        _input = new WindowInput(window, app);
        _draw = app.Draw;
        if (OperatingSystem.IsWindows())
        {
            _lastCall = new SessionEnd(window.Handle, () => QuitNow("The session ends"));
        }
        else if (OperatingSystem.IsLinux())
        {
            _lastCall = DisplayLoss.Watch(window.Handle, QuitNow);
        }
    }

    /// <summary>Raised once a frame is on the screen, with the time that it took to run, draw and show.</summary>
    public event Action<TimeSpan>? FrameShown;

    /// <summary>Returns when the window is closed, the app asks to quit, or <paramref name="quit"/> is cancelled.</summary>
    public void Run(CancellationToken quit = default)
    {
        using var wakeUp = quit.Register(PostQuit);
        _pacer.Reset();
        for (TakeEvents(); !_app.IsQuitRequested; TakeEvents())
        {
            RunFrame();

            // Some audio devices are slow to open, and the first picture should not wait for them.
            _audio ??= new AudioOutput(_app.Audio);
            _pacer.WaitForNextFrame(_app.Display.TargetFrameRate);
        }
    }

    public void Dispose()
    {
        _lastCall?.Dispose();
        _audio?.Dispose();
    }

    /// <summary>Saves as a quit does, at once, for a process that is about to be ended.</summary>
    private void QuitNow(string why)
    {
        Log.Info($"{why}: saving now.");
        _app.RequestQuit();
        _app.Quit();
    }

    private static void PostQuit()
    {
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    /// <summary>Handles what has happened. In the background it sleeps here, until the window is back or closed.</summary>
    private void TakeEvents()
    {
        SDL_Event e;
        while (!_app.IsQuitRequested && (_app.IsPaused ? SDL_WaitEvent(&e) : SDL_PollEvent(&e)))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    _app.RequestQuit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    SetPaused(false);
                    break;
                default:
                    _input.Handle(e);
                    break;
            }
        }
    }

    private void SetPaused(bool paused)
    {
        _app.SetPaused(paused);
        _audio?.SetPaused(paused);
        _pacer.Reset();
    }

    private void RunFrame()
    {
        long start = Stopwatch.GetTimestamp();
        var size = Vector2.Round(_window.Letterbox.Size);
        (_app.Display.Width, _app.Display.Height) = ((int)size.X, (int)size.Y);
        _app.Frame(_pacer.BeginFrame());
        _input.Reflect();
        KeepAwake(_app.Display.KeepAwake);
        _window.Show(_draw);
        FrameShown?.Invoke(Stopwatch.GetElapsedTime(start));
    }

    private static void KeepAwake(bool awake)
    {
        if (SDL_ScreenSaverEnabled() == awake)
        {
            _ = awake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        }
    }
}
