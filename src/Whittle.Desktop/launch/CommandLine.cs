using System.CommandLine;

namespace Whittle.Desktop;

/// <summary>Reads the program's arguments.</summary>
internal static class CommandLine
{
    /// <summary>The start of the year 9000, which leaves the clock room to run.</summary>
    private const long LatestClock = 221_845_392_000;

    /// <summary>The options, or null if only help or the version was asked for, and has been written.</summary>
    /// <exception cref="LaunchException">The arguments make no sense.</exception>
    public static LaunchOptions? Parse(string[] args, TextWriter output)
    {
        var data = Described<string>("--data", "DIR", "Where saves and the log live. Default: Whittle in your data folder.");
        var platform = Described<string>("--platform", "android|desktop|ios", "What the engine reports. Default: android.");
        var host = Described<string>("--host", "NAME|FILE", "The stand-in host's profile (android only). Default: classic.");
        var agent = Described<bool>(AgentName, null, "No window: take commands on standard input, and answer in JSON.");
        var seed = Described<int?>("--seed", "N", "With --agent: the random seed.");
        var clock = Described<long?>("--clock", "UNIX_SECONDS", "With --agent: where the clock starts.");
        var command = new RootCommand("Whittle, an idle game of bouncing knives.") { data, platform, host, agent, seed, clock };

        var parsed = command.Parse(args);
        if (parsed.Errors is [var error, ..])
        {
            throw new LaunchException(error.Message.ReplaceLineEndings(" "));
        }
        if (parsed.Action is not null)
        {
            parsed.Invoke(new InvocationConfiguration { Output = output });
            return null;
        }

        var defaults = new LaunchOptions();
        var options = new LaunchOptions
        {
            DataFolder = parsed.GetValue(data) ?? defaults.DataFolder,
            Platform = parsed.GetValue(platform) is { } name ? ParsePlatform(name) : defaults.Platform,
            Host = parsed.GetValue(host) ?? defaults.Host,
            Agent = parsed.GetValue(agent),
            Seed = parsed.GetValue(seed),
            Clock = parsed.GetValue(clock),
        };
        Require(options.Platform == Platform.Android || parsed.GetValue(host) is null, "--host needs --platform android.");
        Require(options is { Agent: true } or { Seed: null, Clock: null }, "--seed and --clock need --agent.");
        Require(options.Clock is null or (>= 0 and <= LatestClock), $"--clock takes a number from 0 to {LatestClock}.");
        return options;
    }

    /// <summary>
    /// Whether the arguments ask for the agent, read from their words alone, for where they could not be parsed: the
    /// option in any of the ways that it may be given a value.
    /// </summary>
    public static bool NamesAgent(string[] args) => args.Any(argument => argument == AgentName
        || (argument.StartsWith(AgentName, StringComparison.Ordinal) && argument[AgentName.Length] is '=' or ':'));

    private const string AgentName = "--agent";

    private static Option<T> Described<T>(string name, string? value, string description) =>
        new(name) { HelpName = value, Description = description };

    private static Platform ParsePlatform(string name) => name switch
    {
        "android" => Platform.Android,
        "desktop" => Platform.Desktop,
        "ios" => Platform.Ios,
        _ => throw new LaunchException($"--platform takes android, desktop or ios, not '{name}'."),
    };

    private static void Require(bool condition, string complaint)
    {
        if (!condition)
        {
            throw new LaunchException(complaint);
        }
    }
}
