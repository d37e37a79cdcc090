using System.Globalization;
using System.Numerics;

namespace Whittle.Framework;

/// <summary>What a record's repair found out of its range, by member.</summary>
public sealed class RecordFaults
{
    private readonly List<string> _found = [];

    public bool IsEmpty => _found.Count == 0;

    /// <summary>The value, brought into its range; one that was out of it is a fault of the member.</summary>
    public T Within<T>(string member, T value, T min, T max)
        where T : INumber<T>
    {
        var mended = T.IsNaN(value) ? min : T.Clamp(value, min, max);
        if (mended != value)
        {
            Add(string.Create(CultureInfo.InvariantCulture, $"Its {member}, {value}, is out of {min} to {max}."));
        }

        return mended;
    }

    public void Add(string fault) => _found.Add(fault);

    public override string ToString() => string.Join(' ', _found);
}
