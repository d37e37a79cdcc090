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
