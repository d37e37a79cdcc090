namespace Whittle.Framework;

/// <summary>A saved record that brings impossible values back into range each time it is loaded.</summary>
public interface IRepairable
{
    void Repair();
}
