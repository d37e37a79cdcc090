namespace Whittle.Tests;

/// <summary>The game's models, without a scene, on the stand-in host.</summary>
public sealed class HostedApp : IDisposable
{
    public HostedApp(string profile = "{}", Func<AppOptions, AppOptions>? configure = null, Action<StandInHost>? prepare = null)
    {
        Engine = new TestApp(configure);
        Host = new StandInHost(Engine.App, HostProfile.Parse(Repo.Content, profile), lockstep: true);
        Heard = new HostLog(Host);
        // Comes before Install, so that the game starts on a host that is already prepared.
        prepare?.Invoke(Host);
        WhittleGame.Install(Engine.App);
        SPlayer.CheckInit();
    }

    public TestApp Engine { get; }
    public StandInHost Host { get; }
    public HostLog Heard { get; }
    public PreferenceStore Prefs => Engine.App.Prefs;
    public AdSdkPresenter Ads => Presenter<AdSdkPresenter>.Instance;

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Host.WaitUntilIdle();
            Engine.Frame();
        }
    }

    /// <summary>Quits, and starts again on the same store some time later.</summary>
    public HostedApp Restart(double secondsLater = 0)
    {
        Engine.App.Quit();
        Dispose();
        Engine.Clock.Advance(secondsLater);
        // Store and clock carry over, while the profile is the default "{}" again. Dispose
        // released only the host, so Engine can still be read here.
        return new HostedApp(configure: options => options with { Prefs = Prefs, Clock = Engine.Clock });
    }

    public void Dispose() => Host.Dispose();
}
