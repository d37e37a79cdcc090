namespace Whittle.Tests;

/// <summary>Remembers what the game tells the stand-in host, leaving out the questions it asks on every hit.</summary>
public sealed class HostLog
{
    private readonly List<HostCall> _calls = [];

    public HostLog(StandInHost host) => host.Called += call =>
    {
        if (call.Method is not ("Is" or "getString" or "getInt" or "getLong"))
        {
            _calls.Add(call);
        }
    };

    /// <summary>Each call as "LoadAd(2)", without its callback proxies.</summary>
    public string[] Calls =>
        [.. _calls.Select(call => $"{call.Method}({string.Join(", ", call.Arguments.Where(value => value is not HostProxy))})")];

    /// <summary>Each analytics event as its name and, after a space, any parameters: "click_buff eb_key1,3#".</summary>
    public string[] Events => [.. Of("Track").Select(arguments => $"{arguments[1]} {arguments[2]}".TrimEnd())];

    /// <summary>The key of each link that was opened.</summary>
    public string[] Links => [.. Of("Jump").Select(arguments => (string)arguments[0]!)];

    /// <summary>The callback proxy that came with the latest call of that method.</summary>
    public HostProxy ProxyOf(string method) => Of(method).Last().OfType<HostProxy>().Single();

    public void Clear() => _calls.Clear();

    private IEnumerable<object?[]> Of(string method) => _calls.Where(call => call.Method == method).Select(call => call.Arguments);
}
