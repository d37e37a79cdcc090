using System.Text.Json;

namespace Whittle.Desktop;

/// <summary>One call that the game made on the host's bridge.</summary>
public sealed record HostCall(string Method, object?[] Arguments);

/// <summary>Plays the Android application around the game, on this computer alone and as its profile says.</summary>
public sealed partial class StandInHost : HostObject, IDisposable
{
    private const string BridgeClass = "whittle.host.Bridge";
    private const string AdListener = "whittle.host.AdListener";
    private const string AbListener = "whittle.host.AbListener";
    private const string NtpListener = "whittle.host.NtpListener";

    private readonly App _app;
    private readonly CallbackThread _thread;
    private readonly HostPages _pages;
    private readonly Dictionary<string, string> _abContent;
    private readonly Dictionary<string, HostProxy> _abListeners = [];
    private readonly List<HostProxy> _ntpListeners = [];
    private readonly Dictionary<string, string> _settings = [];

    /// <summary>Publishes the host's classes to an app whose game has not started yet.</summary>
    /// <param name="lockstep">Call back only inside <see cref="WaitUntilIdle"/>, so that a run can be replayed exactly.</param>
    public StandInHost(App app, HostProfile profile, bool lockstep = false)
    {
        _app = app;
        Profile = profile;
        _thread = new CallbackThread(lockstep, app.Logger);
        _pages = new HostPages(app, SystemLanguage);
        _abContent = profile.Ab.ToDictionary(
            server => server.Key,
            server => server.Value.GetValueKind() == JsonValueKind.String ? (string)server.Value! : server.Value.ToJsonString());

        var activity = new Activity(this);
        app.Interop.Publish(new HostClass(HostInterop.PlayerClass) { Fields = { [HostInterop.ActivityField] = activity } });
        app.Interop.Publish(new HostClass(BridgeClass) { Fields = { ["sInstance"] = this } });
        app.Interop.Publish(new HostClass(HostKeys.LanguageBridgeClass) { Methods = { ["getInstance"] = () => _pages } });
    }

    /// <summary>Tells an observer of every call on the bridge, on the main thread. The host itself keeps no history.</summary>
    public event Action<HostCall>? Called;

    public HostProfile Profile { get; }

    /// <summary>The latest value of each setting that the game has sent.</summary>
    public IReadOnlyDictionary<string, string> Settings => _settings;

    /// <summary>The language in which links open.</summary>
    public string PageLanguage => _pages.Language;

    /// <summary>What the activity says of itself: the names by which the game finds the rest.</summary>
    public string DiscoveryText { get; set; } =
        $$"""{"bridge": "{{BridgeClass}}", "iad": "{{AdListener}}", "iab": "{{AbListener}}", "intp": "{{NtpListener}}"}""";

    /// <summary>Returns once every callback so far has been made. The game acts on them in its next frame.</summary>
    public void WaitUntilIdle() => _thread.WaitUntilIdle();

    /// <summary>Replaces a server's A/B text and tells the game, as if it had just been fetched.</summary>
    public void ReportAb(string server, string content)
    {
        _abContent[server] = content;
        AnnounceAb(server, isCache: false);
    }

    public void SetFlag(string key, bool value)
    {
        Profile.Flags[key] = value;
        if (key == HostKeys.InitNtpTime && value)
        {
            _ntpListeners.ForEach(listener => _thread.Post(() => listener.Call("OnNtpGet")));
        }
    }

    public void Dispose() => _thread.Dispose();

    protected override object? Invoke(string method, ReadOnlySpan<object?> arguments)
    {
        Called?.Invoke(new HostCall(method, arguments.ToArray()));
        return method switch
        {
            "Is" when arguments is [string key] => Result(Profile.Flags.GetValueOrDefault(key)),
            "getString" when arguments is [string key, string argument] => GetString(key, argument),
            "getInt" when arguments is [string key] => GetInt(key),
            "getLong" when arguments is [string key] => GetLong(key),
            "HadCache" when arguments is [int] => Result(HasAdverts),
            "Load2ShowAd" or "ShowAd" or "ShowOpenAd"
                when arguments is [int position, string, HostProxy { InterfaceName: AdListener } listener] =>
                Result(ShowAdvert(position, listener, isRewarded: false)),
            "Load2ShowRewardAd" or "ShowRewardAd"
                when arguments is [int position, string, HostProxy { InterfaceName: AdListener } listener] =>
                Result(ShowAdvert(position, listener, isRewarded: true)),
            _ => TryAccept(method, arguments) ? null : throw NoSuchMethod(method, arguments),
        };
    }

    /// <summary>The methods without a result.</summary>
    private bool TryAccept(string method, ReadOnlySpan<object?> arguments)
    {
        switch (method)
        {
            case "SetKeyVal" when arguments is [string key, string value]:
                _settings[key] = value;
                _pages.Language = key == HostKeys.AppLanguageCode ? value : _pages.Language;
                return true;
            case "Jump" when arguments is [string key, string]:
                _pages.Open(key);
                return true;
            case "AddAbListener" when arguments is [string server, HostProxy { InterfaceName: AbListener } listener]:
                _abListeners[server] = listener;
                AnnounceAb(server, isCache: true);
                return true;
            case "RemoveAbListener" when arguments is [string server, _]:
                _abListeners.Remove(server);
                return true;
            case "PostAbRequest" when arguments is [string server]:
                AnnounceAb(server, isCache: false);
                return true;
            case "AddNtpListener" when arguments is [HostProxy { InterfaceName: NtpListener } listener]:
                _ntpListeners.Add(listener);
                return true;

            // Nothing is drawn or loaded here, analytics are dropped, and every show brings its own listener.
            case "On" when arguments is [string]:
            case "Track" when arguments is [int, string, string]:
            case "LoadAd" or "LoadRewardAd" when arguments is [int]:
            case "Load2ShowBanner" or "AdPageShow" or "AdPageClick" when arguments is [int, string]:
            case "SetBannerVisible" when arguments is [bool]:
            case "AddAdListener" when arguments is [int, HostProxy { InterfaceName: AdListener }]:
            case "SetObject" when arguments is [string, _]:
                return true;
            default:
                return false;
        }
    }

    private void AnnounceAb(string server, bool isCache)
    {
        if (_abContent.ContainsKey(server) && _abListeners.TryGetValue(server, out var listener))
        {
            _thread.Post(() => listener.Call("OnAbSuccess", server, isCache));
        }
    }

    private sealed class Activity(StandInHost host) : HostObject
    {
        protected override object Invoke(string method, ReadOnlySpan<object?> arguments) =>
            method == "toString" && arguments.IsEmpty ? host.DiscoveryText : throw NoSuchMethod(method, arguments);
    }
}
