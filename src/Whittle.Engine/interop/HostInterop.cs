namespace Whittle.Engine.Interop;

/// <summary>The classes that the host application has published, found by name at run time.</summary>
public sealed class HostInterop
{
    /// <summary>The class whose <see cref="ActivityField"/> holds the activity that the game runs in.</summary>
    public const string PlayerClass = "whittle.engine.Player";

    public const string ActivityField = "currentActivity";

    private readonly Dictionary<string, HostClass> _classes = [];

    public HostObject CurrentActivity => FindClass(PlayerClass).GetStatic(ActivityField);

    public void Publish(HostClass hostClass) => _classes[hostClass.Name] = hostClass;

    public HostClass FindClass(string? name) =>
        name is not null && _classes.TryGetValue(name, out var found)
            ? found
            : throw new TypeLoadException($"The host has no class '{name}'.");
}
