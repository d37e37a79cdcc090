namespace Whittle.Framework;

/// <summary>States a record's name in the store, so that renaming or moving its class never orphans a save.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SavedAsAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
