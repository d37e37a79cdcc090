namespace Whittle.Host;

/// <summary>The host's second entry, which hears of nothing but the language.</summary>
public interface ILanguageBridge
{
    void ChangeLanguage(string languageCode);
}

/// <summary>Without a host there are no pages to follow the game.</summary>
public sealed class LanguageDefaultProxy : ILanguageBridge
{
    public static LanguageDefaultProxy Create() => new();

    public void ChangeLanguage(string languageCode) { }
}

/// <summary>Calls the Android host's language bridge. A host without one costs an error line and nothing more.</summary>
public sealed class LanguageAndroidProxy : ILanguageBridge
{
    public static LanguageAndroidProxy Create() => new();

    public void ChangeLanguage(string languageCode)
    {
        try
        {
            var bridge = App.Current.Interop.FindClass(HostKeys.LanguageBridgeClass).CallStatic("getInstance");
            Util.Trace($"LanguageBridgeMgr 接口 当前lang:{bridge} languageCode：{languageCode}");
            bridge.Call("changeLanguage", languageCode);
        }
        catch (Exception error)
        {
            Log.Error("LanguageBridgeMgr:" + error);
        }
    }
}
