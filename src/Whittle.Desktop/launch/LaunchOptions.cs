namespace Whittle.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record LaunchOptions
{
    public string DataFolder { get; init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Whittle");

    public Platform Platform { get; init; } = Platform.Android;

    /// <summary>The name or the file of the stand-in host's profile.</summary>
    public string Host { get; init; } = "classic";

    public bool Agent { get; init; }
    public int? Seed { get; init; }

    /// <summary>Where the agent's clock starts, in Unix seconds.</summary>
    public long? Clock { get; init; }
}
