using System.Globalization;

namespace Whittle.Tests;

/// <summary>The device that a <see cref="Playtest"/> runs on. The defaults are a new player's, in English.</summary>
public sealed record PlaytestOptions
{
    public string Profile { get; init; } = HostProfile.DefaultName;

    /// <summary>JSON laid over the profile, such as <c>{"adverts": "fail", "flags": {"NetworkOk": false}}</c>.</summary>
    public string Overrides { get; init; } = "{}";

    public Platform Platform { get; init; } = Platform.Android;

    /// <summary>Turns on the host's logging switch, and with it test mode. The other platforms decide for themselves.</summary>
    public bool Logging { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Where the clock starts, in Unix seconds.</summary>
    public long Clock { get; init; } = ManualClock.DefaultStart;

    public CultureInfo Culture { get; init; } = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The language that the player has chosen before. Without one the game follows the culture.</summary>
    public string? Language { get; init; }

    /// <summary>The store to play on. Without one it is a first start.</summary>
    public PreferenceStore? Prefs { get; init; }

    internal HostProfile LoadProfile()
    {
        string named = Repo.Content.ReadText($"hosts/{Profile}.json") ?? throw new ArgumentException($"No profile '{Profile}'.");
        string logging = Logging ? """{"strings": {"TestConfig": "{\"log\": true}"}}""" : "{}";
        return HostProfile.Parse(Repo.Content, named, logging, Overrides);
    }
}
