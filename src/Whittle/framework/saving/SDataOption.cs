/*
 * Holds one record in memory that is never null: setting null makes a fresh one, and whatever is
 * set is repaired at once, its faults dropped.
 */
using System.Diagnostics.CodeAnalysis;

namespace Whittle.Framework;

/// <summary>The saved slot of the record class T.</summary>
public sealed class SDataOption<T>(string name) : ISDataOption(name, typeof(T))
    where T : class, new()
{
    public T data { get; private set; } = new();

    [AllowNull]
    public override object storeObject
    {
        get => data;
        set
        {
            data = (T?)value ?? new T();
            (data as IRepairable)?.Repair(new RecordFaults());
        }
    }
}
