namespace Whittle.Desktop;

/// <summary>Plays a game without a window. Time moves only when asked, and touches take the same path as the mouse's.</summary>
/// <param name="game">It must run on a <see cref="ManualClock"/>.</param>
public sealed class TestAgent(RunningGame game) : IDisposable
{
    public const int FramesPerSecond = 60;

    private readonly ManualClock _clock = (ManualClock)game.App.Clock;
    private Painter? _painter;
    private int _frameOfSecond;

    public App App => game.App;

    private UiInput Input => App.Ui.Input;

    public void Frame()
    {
        using var scope = App.Enter();
        game.Host?.WaitUntilIdle();

        // A frame is no whole number of ticks. Rounding each one alike would lose a little of every second.
        _clock.UtcNow = _clock.UtcNow.AddTicks(TicksAt(_frameOfSecond + 1) - TicksAt(_frameOfSecond));
        _frameOfSecond = (_frameOfSecond + 1) % FramesPerSecond;
        App.Frame(1f / FramesPerSecond);

        static long TicksAt(int frame) => frame * TimeSpan.TicksPerSecond / FramesPerSecond;
    }

    public void Wait(double seconds, CancellationToken stop = default)
    {
        for (double frames = Math.Round(seconds * FramesPerSecond); frames > 0 && !stop.IsCancellationRequested; frames--)
        {
            Frame();
        }
    }

    public void Tap(Vector2 point)
    {
        Down(point);
        Up();
    }

    public void Down(Vector2 point)
    {
        Input.PointerDown(point);
        Frame();
    }

    public void Move(Vector2 point)
    {
        Input.PointerMove(point);
        Frame();
    }

    public void Up()
    {
        Input.PointerUp();
        Frame();
    }

    public void Type(string text)
    {
        Input.Type(text);
        Frame();
    }

    public void Press(Key key, KeyModifiers modifiers = default)
    {
        Input.KeyDown(key, modifiers);
        Frame();
    }

    /// <summary>Goes to the background, moves the clock on, and comes back.</summary>
    public void Away(double seconds)
    {
        using var scope = App.Enter();
        var back = _clock.UtcNow.AddSeconds(seconds);
        Input.CancelTouch();
        App.SetPaused(true);
        _clock.UtcNow = back;
        App.SetPaused(false);
        Frame();
    }

    /// <summary>Writes the frame as a PNG of the design size.</summary>
    public void Shot(string file) =>
        App.Files.WriteBytes(file, Snapshot.Png(DisplaySettings.DesignWidth, DisplaySettings.DesignHeight, canvas =>
        {
            using var scope = App.Enter();
            _painter ??= new Painter(App.Content);
            canvas.Clear(GameWindow.BarColor);
            _painter.Begin(canvas, Vector2.Zero, 1);
            App.Draw(_painter);
            _painter.End();
        }));

    public void Dispose() => _painter?.Dispose();
}
