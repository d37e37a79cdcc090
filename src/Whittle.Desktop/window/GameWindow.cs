using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Whittle.Desktop;

/// <summary>The program's one window: it shows the design rectangle as large as fits, between bars.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    internal static readonly SKColor BarColor = new(0x1B, 0x14, 0x42);

    private static readonly TimeSpan BakeTime = TimeSpan.FromMilliseconds(2);

    // Rehearsing costs the first frames this much each, and they are the loading screen's.
    private static readonly TimeSpan RehearsalTime = TimeSpan.FromMilliseconds(6);

    private const string Title = "Whittle";
    private const float ShareOfDisplay = 0.9f;
    private const int UsualHeight = 960;
    private const int SmallestHeight = 320;
    private const int IconSize = 128;
    private const int BoxLineLength = 72;

    private readonly IBackBuffer _buffer;
    private readonly Painter _painter;
    private readonly ContentFolder _content;
    private IEnumerator<Action<SKCanvas>>? _rehearsals;

    /// <summary>Makes the window, by default nearly as tall as the display, and keeps it hidden until <see cref="Reveal"/>.</summary>
    /// <exception cref="LaunchException">There is no display, or SDL or X11 cannot be loaded.</exception>
    public GameWindow(ContentFolder content, int? height = null)
    {
        try
        {
            ConnectToDisplay();
        }
        catch (DllNotFoundException missing)
        {
            throw SystemLibraries.LackOfSdl(missing);
        }
        height ??= OpeningHeight();
        GlBackBuffer.RequestFormat();
        var refusals = OperatingSystem.IsLinux() ? XRefusals.Start() : null;
        Handle = Create(height.Value, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var gl = Handle != null ? GlBackBuffer.TryCreate(Handle) : null;
        if (OperatingSystem.IsLinux() && refusals is not null)
        {
            if (refusals.Any(Handle))
            {
                gl?.Dispose();
                gl = null;
            }
            refusals.Dispose();
        }
        if (gl is not null)
        {
            _buffer = gl;
        }
        else
        {
            SDL_DestroyWindow(Handle);
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
            Handle = Create(height.Value, 0);
            _buffer = Handle != null
                ? new CpuBackBuffer(Handle)
                : throw new LaunchException($"Whittle could not open its window: {SDL_GetError()}");
        }
        SDL_SetWindowMinimumSize(Handle, WidthFor(SmallestHeight), SmallestHeight);
        _painter = new Painter(content) { BakeTimePerFrame = BakeTime };
        _content = content;
        _rehearsals = _buffer.NeedsRehearsal ? _painter.Rehearsals().GetEnumerator() : null;
    }

    /// <summary>Shows the window, which opens hidden so that a start refused after it leaves nothing on the screen.</summary>
    public void Reveal() => SDL_ShowWindow(Handle);

    public bool UsesOpenGl => _buffer is GlBackBuffer;

    /// <summary>Whether the first frames are still spending time on preparing every way of drawing.</summary>
    public bool IsRehearsing => _rehearsals is not null;

    public Letterbox Letterbox => Letterbox.Fit(PixelSize.Width, PixelSize.Height);

    internal SDL_Window* Handle { get; }

    /// <summary>Pixels to one of the window's own units, in which the mouse is reported.</summary>
    internal float Density => SDL_GetWindowPixelDensity(Handle);

    private SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Draws a frame, in design pixels, and shows it.</summary>
    public void Show(Action<Painter> draw)
    {
        var size = PixelSize;
        var box = Letterbox.Fit(size.Width, size.Height);
        var canvas = _buffer.Begin(size);
        var picture = SKRect.Create(box.Offset.X, box.Offset.Y, box.Size.X, box.Size.Y);
        Rehearse(canvas, picture);
        canvas.Clear(BarColor);
        canvas.Save();
        canvas.ClipRect(picture);
        _painter.Begin(canvas, box.Offset, box.Scale);
        draw(_painter);
        _painter.End();
        canvas.Restore();
        _buffer.Present();
    }

    /// <summary>Spends a share of the frame on ways of drawing that have not yet been used, where nobody sees them.</summary>
    private void Rehearse(SKCanvas canvas, SKRect picture)
    {
        if (_rehearsals is null)
        {
            return;
        }

        long start = Stopwatch.GetTimestamp();
        bool more = true;
        canvas.Save();
        canvas.ClipRect(picture);
        while (Stopwatch.GetElapsedTime(start) < RehearsalTime && (more = _rehearsals.MoveNext()))
        {
            _rehearsals.Current(canvas);

            // A clear of the whole window would drop whatever is still waiting to be drawn.
            _buffer.Flush();
        }

        canvas.Restore();
        if (!more)
        {
            _rehearsals.Dispose();
            _rehearsals = null;
        }
    }

    public void SetIcon(Picture picture)
    {
        using var drawn = Snapshot.Render(IconSize, IconSize, canvas =>
        {
            using var painter = new Painter(_content);
            painter.Begin(canvas, Vector2.Zero, 1);
            painter.DrawPicture(picture, new Rect(0, 0, IconSize, IconSize), DrawState.Identity, Color.White);
            painter.End();
        });
        using var icon = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixels = drawn.PeekPixels();
        pixels.ReadPixels(icon.Info, icon.GetPixels(), icon.RowBytes);
        var surface = SDL_CreateSurfaceFrom(
            IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>
    /// Says in a box of its own, with no window needed, why the program cannot start. Enter presses its one button.
    /// Where no display can be reached there is no box, and the call returns at once.
    /// </summary>
    public static void ShowRefusal(string reason)
    {
        try
        {
            if (!SystemLibraries.SdlIsCutShort
                && SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, Wrap(reason), null))
            {
                return;
            }
        }
        catch (DllNotFoundException)
        {
            // Without SDL the system's own box says it.
        }

        // Where SDL cannot be loaded, or cannot reach the display for want of X11's libraries, Windows shows the box
        // itself, and elsewhere a program of the system's does.
        if (OperatingSystem.IsWindows())
        {
            _ = MessageBoxW(0, reason, Title, IconError);
        }
        else
        {
            SystemBox.Show(reason);
        }
    }

    /// <summary>Breaks a reason into lines of at most <see cref="BoxLineLength"/> characters, but for a longer word. SDL's
    /// box on X11 does not break them itself, and there a long line would run off the screen.</summary>
    internal static string Wrap(string reason)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in reason.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > BoxLineLength)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        lines.Add(line);
        return string.Join('\n', lines);
    }

    public void Dispose()
    {
        _rehearsals?.Dispose();
        _painter.Dispose();
        _buffer.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static void ConnectToDisplay()
    {
        SDL_SetAppMetadata(Title, (string?)null, "whittle");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0"u8);

        // With XInput2, a click shorter than a frame arrives twice.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2"u8, "0"u8);

        // Looking for a Wayland that is not there writes a complaint to the terminal.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);
        }

        // Finding no display, SDL falls back on drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            SDL_Quit();

            // Without its own libraries SDL's X11 driver gives up as it does without a display.
            throw new LaunchException(OperatingSystem.IsLinux() && SystemLibraries.LackOfX11() is { } lack ? lack
                : "Whittle found no display to open its window on.");
        }
    }

    private static int OpeningHeight()
    {
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
            ? (int)(ShareOfDisplay * Letterbox.Fit(usable.w, usable.h).Size.Y)
            : UsualHeight;
    }

    private static int WidthFor(int height) => (int)Math.Ceiling(height * Letterbox.Design.X / Letterbox.Design.Y);

    private const uint IconError = 0x10;

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);

    private static SDL_Window* Create(int height, SDL_WindowFlags flags) => SDL_CreateWindow(
        Title,
        WidthFor(height),
        height,
        flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
}
