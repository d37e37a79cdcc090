namespace Whittle.Engine.Interop;

/// <summary>A class that the host application publishes: its static fields and its static, argumentless methods.</summary>
public sealed class HostClass(string name)
{
    public string Name => name;

    public Dictionary<string, HostObject> Fields { get; } = [];

    public Dictionary<string, Func<HostObject>> Methods { get; } = [];

    public HostObject GetStatic(string field) =>
        Fields.TryGetValue(field, out var value) ? value : throw new MissingFieldException(name, field);

    public HostObject CallStatic(string method) =>
        Methods.TryGetValue(method, out var body) ? body() : throw new MissingMethodException(name, method);
}
