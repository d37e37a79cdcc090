namespace Whittle.Host;

/// <summary>Passes each change of language to the host, so that its own pages follow the game.</summary>
public sealed class LanguageBridgeMgr
{
    private ILanguageBridge? _bridge;

    public static LanguageBridgeMgr Instance => App.Current.State<LanguageBridgeMgr>();

    public void CheckInit()
    {
        if (_bridge is not null)
        {
            return;
        }

        _bridge = Util.IsAndroid ? LanguageAndroidProxy.Create() : LanguageDefaultProxy.Create();

        // Read before subscribing, so that the first choice of a language does not reach the host as a change.
        string language = LanguageMgr.curLanguageKey;
        Util.Trace($"LanguageBridgeMgr 初始化成功 当前lang:{language}");
        LanguageMgr.Instance.listener.OnLanguageChange(this, () =>
        {
            Util.Trace($"LanguageBridgeMgr 多语言变动:{LanguageMgr.curLanguageKey}");
            _bridge.ChangeLanguage(LanguageMgr.curLanguageKey);
        });
    }
}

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
