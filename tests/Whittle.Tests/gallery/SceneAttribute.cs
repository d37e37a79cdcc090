namespace Whittle.Tests;

/// <summary>Marks a static method that takes a fresh <see cref="Playtest"/> and stages a picture for the gallery.</summary>
/// <remarks>
/// The picture is taken when the method returns, and <c>SettingsScenes.Dialog</c> names it "Settings.Dialog". To take several
/// in one game, return <c>IEnumerable&lt;string&gt;</c> and yield a name at each.
/// </remarks>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneAttribute : Attribute
{
    public string Profile { get; set; } = HostProfile.DefaultName;

    /// <inheritdoc cref="PlaytestOptions.Overrides"/>
    public string Overrides { get; set; } = "{}";

    public Platform Platform { get; set; } = Platform.Android;
    public bool Logging { get; set; }
}
