namespace Whittle.Framework;

/// <summary>A saved record that brings impossible values back into range each time it is loaded.</summary>
public interface IRepairable
{
    void Repair();

    /// <summary>What of the record, as read, cannot be made sense of, such as a balance that is no number; else null.</summary>
    /// <remarks>Such a record is taken from an older copy of the store where one reads whole, and is played as it stands
    /// only where none does.</remarks>
    string? FindFault() => null;
}
