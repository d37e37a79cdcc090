namespace Whittle.Framework;

/// <summary>A saved record that brings impossible values back into range each time it is loaded.</summary>
public interface IRepairable
{
    /// <summary>Mends the record as read. What is harmless, such as a copy of its own key, is mended silently; a value out
    /// of its range is told to <paramref name="faults"/> as it is mended.</summary>
    /// <remarks>A record with a fault is taken from an older copy of the store where one is sound, and is played as
    /// mended only where none is.</remarks>
    void Repair(RecordFaults faults);
}
