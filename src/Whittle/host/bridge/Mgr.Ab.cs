/*
 * Reads A/B values out of the host's JSON and keeps the listeners that wait for fresh ones. GetAb
 * fetches a server's text, parses it when it differs from the last text seen, and lets
 * GetJsonValue pick the child or the default. Listeners are grouped by A/B name, and the Post
 * methods call them.
 */
namespace Whittle.Host;

public sealed partial class Mgr
{
    private readonly ListenerLists<string, AbAction> _abCallbacks = new();

    // The host is asked at every read; only the parsing of an unchanged answer is spared.
    private readonly Dictionary<string, (string Text, HostJson? Json)> _lastAbContent = [];

    public T GetAb<T>(string serverName, string childKey, T defaultValue)
    {
        string content = Sdk.GetAbContent(serverName);
        if (content.Length == 0)
        {
            SdkLog.Log($"--GetAb-default:serverName:{serverName}--value:{defaultValue}");
            return defaultValue;
        }

        if (!_lastAbContent.TryGetValue(serverName, out var last) || last.Text != content)
        {
            // A null parse result is stored as well, so text that yields no JSON is not parsed
            // again until it changes; GetJsonValue then returns the default.
            _lastAbContent[serverName] = last = (content, HostJson.Parse(content));
        }

        return GetJsonValue(last.Json, childKey, defaultValue);
    }

    public static T GetJsonValue<T>(HostJson? json, string childKey, T defaultValue)
    {
        if (json is null || !json.Has(childKey))
        {
            return defaultValue;
        }

        var result = json.Get(childKey, defaultValue);
        SdkLog.Log($"--GetAb-GetJsonValue:jo:{json}--childKey:{childKey}--defaultValue:{defaultValue}--result:{result}");
        return result;
    }

    public void PostAbRequest(string serverIdName) => _bridge.PostAbRequest(serverIdName);

    public void AddAbListener(string abName, AbAction action)
    {
        SdkLog.Log($"--AddAbListener:{abName}");
        // The bridge is given the first listener that a name ever had; later ones are reached
        // through PostAbListener.
        if (_abCallbacks.Add(abName, action))
        {
            _bridge.AddAbListener(abName, action);
        }
    }

    public void RemoveAbListener(string abName, AbAction action)
    {
        SdkLog.Log($"--RemoveAbListener:{abName}");
        _abCallbacks.Remove(abName, action);
    }

    public void PostAbListener(string abName, bool isCache)
    {
        foreach (var action in _abCallbacks.Snapshot(abName))
        {
            action(isCache);
        }
    }

    public void PostAllAbListener(bool isCache)
    {
        // Keys is a copy, so a listener may add a new name during the walk; that name is not
        // visited this time.
        foreach (string abName in _abCallbacks.Keys)
        {
            PostAbListener(abName, isCache);
        }
    }
}
