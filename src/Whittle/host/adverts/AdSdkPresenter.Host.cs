namespace Whittle.Host;

// The awakening's host side: it opens the host, takes the game's switches from it and starts the crash reporter.
public sealed partial class AdSdkPresenter
{
    private static void InitGame()
    {
        Sdk.OnGameInit();
        SPlayer.IsEmptyPackage = Sdk.IsEmptyPackage;
        AdjustLog();
        Util.IsLog = Util.IsTestMode = Sdk.NeedLog();
        InitGlitchwise();
    }

    private static void AdjustLog()
    {
        if (TestMgr.StatedLog(Sdk.GetTestConfig()) is { } log)
        {
            Sdk.SetNeedLog(log);
        }
    }

    private static void InitGlitchwise()
    {
        string id = Sdk.GetConfigGlitchwiseId();
        if (id.Length == 0)
        {
            return;
        }

        App.Current.CrashReporter.Start(id);
        if (Util.IsLog)
        {
            Log.Info("GlitchwisePresenter->Game Init Glitchwise Success id = " + id);
        }
    }
}
