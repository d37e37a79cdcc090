namespace Whittle.Desktop;

/// <summary>An app with the host that its platform calls for. Disposing it is a normal quit.</summary>
public sealed class RunningGame : IDisposable
{
    public RunningGame(AppOptions options, HostProfile profile)
    {
        App = new App(options);
        if (options.Platform == Platform.Android)
        {
            // Whoever moves the clock by hand wants a run that can be repeated exactly.
            Host = new StandInHost(App, profile, lockstep: options.Clock is ManualClock);
        }
    }

    public App App { get; }
    public StandInHost? Host { get; }

    public void Start() => WhittleGame.Start(App);

    public void Dispose()
    {
        using var scope = App.Enter();
        App.Quit();
        Host?.Dispose();
    }
}
