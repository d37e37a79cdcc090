using System.Diagnostics;
using System.Globalization;
using Whittle.Host;

namespace Whittle.Desktop;

/// <summary>One run of the program, from its arguments to its exit code.</summary>
internal sealed class Launcher(ContentFolder content, TextReader input, TextWriter output, TextWriter terminal)
{
    /// <summary>Why the last run could not start, in the one line that the terminal was told, or null.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Whether the last run was asked for by a script, which reads its answers and its refusal as lines.</summary>
    public bool IsScripted { get; private set; }

    public int Run(string[] args, CancellationToken quit = default)
    {
        Refusal = null;
        IsScripted = CommandLine.NamesAgent(args);
        try
        {
            if (CommandLine.Parse(args, output) is { } options)
            {
                IsScripted = options.Agent;
                Play(options, quit);
            }
            return 0;
        }
        catch (LaunchException refusal)
        {
            Refusal = refusal.Message.ReplaceLineEndings(" ");
            terminal.WriteLine(Refusal);
            return LaunchException.ExitCode;
        }
    }

    private void Play(LaunchOptions launch, CancellationToken quit)
    {
        var profile = HostProfile.Load(content, launch.Host);
        if (launch.Agent && !LetsTheAgentIn(launch.Platform, profile))
        {
            throw new LaunchException(
                """--agent needs the host's logging switch: --platform desktop, or a profile whose "TestConfig" turns "log" on.""");
        }

        // Only once everything asked for has been found possible is the data folder touched: for a window, once it is open.
        if (launch.Agent)
        {
            var clock = new ManualClock(launch.Clock ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()) { Zone = TimeZoneInfo.Local };
            using var data = new DataFolder(launch.DataFolder, terminal, clock);
            ServeAgent(Supply(data, launch, clock), profile, data, quit);
        }
        else
        {
            WarmUp.Begin(content);
            using var window = new GameWindow(content);
            var clock = new SystemClock();
            using var data = new DataFolder(launch.DataFolder, terminal, clock);
            PlayInWindow(window, Supply(data, launch, clock) with { Device = new DesktopDevice() }, profile, quit);
        }
    }

    private AppOptions Supply(DataFolder data, LaunchOptions launch, IClock clock)
    {
        var options = data.Supply(new AppOptions(content)
        {
            Platform = launch.Platform,
            Culture = CultureInfo.CurrentCulture,
            Seed = launch.Seed ?? Random.Shared.Next(),
            Clock = clock,
        });

        // The game formats for the player through the app's culture. Nothing else may depend on it by accident.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        return options;
    }

    private void ServeAgent(AppOptions options, HostProfile profile, DataFolder data, CancellationToken quit)
    {
        using var game = new RunningGame(options, profile);
        game.Start();
        using var agent = new TestAgent(game);
        new AgentConsole(agent, () => game.App.Logger.ErrorCount + data.Logger.ErrorCount).Serve(input, output, quit);
    }

    /// <summary>Whether the game will have its logging switch on, without which it keeps the agent out. It goes by the test
    /// configuration of the platform's host: the profile's on Android, the game's own bridge's elsewhere.</summary>
    internal static bool LetsTheAgentIn(Platform platform, HostProfile profile) => TestMgr.TurnsLoggingOn(platform switch
    {
        Platform.Desktop => DefaultProxy.Switches,
        Platform.Android => profile.Strings.GetValueOrDefault(HostKeys.TestConfig),
        _ => EmptyProxy.Switches,
    });

    private void PlayInWindow(GameWindow window, AppOptions options, HostProfile profile, CancellationToken quit)
    {
        window.Reveal();
        using var game = new RunningGame(options, profile);
        using var loop = new WindowLoop(window, game.App);
        game.Start();
        loop.FrameShown += OnFirstFrame;
        loop.Run(quit);
        Log.Info($"Closed after {game.App.Time.FrameCount} frames in {game.App.Time.UnscaledNow:F1} s.");

        void OnFirstFrame(TimeSpan frame)
        {
            loop.FrameShown -= OnFirstFrame;
            using var process = Process.GetCurrentProcess();
            double seconds = (DateTime.Now - process.StartTime).TotalSeconds;
            Log.Info($"First frame after {seconds:F2} s, drawn {(window.UsesOpenGl ? "with OpenGL" : "on the CPU")}.");
            window.SetIcon(Picture.Load(content, "app_icon"));
        }
    }
}
