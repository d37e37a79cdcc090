using System.Diagnostics.CodeAnalysis;

namespace Whittle.Framework;

/// <summary>One saved slot: a record, its key in the store, and how long a change may wait to be written.</summary>
public abstract class ISDataOption(string name, Type dataType)
{
    private const float DefaultSaveInterval = 10;

    public string name { get; } = name;

    public Type dataType { get; } = dataType;

    public bool isDirty { get; internal set; }

    public float saveInterval { get; set; } = DefaultSaveInterval;

    public float savePassTime { get; internal set; }

    /// <summary>The record. Setting null puts a fresh one in its place.</summary>
    [AllowNull]
    public abstract object storeObject { get; set; }

    /// <summary>Has the record written on the next frame, or else once its delay since the first mark has run out.</summary>
    public void SetDirty(bool saveOnUpdate)
    {
        isDirty = true;
        if (saveOnUpdate)
        {
            savePassTime = saveInterval;
        }
    }

    /// <summary>Sets a field of the record and, if that changed it, has the record written on the next frame.</summary>
    public void Change<TValue>(ref TValue field, TValue value)
    {
        if (!EqualityComparer<TValue>.Default.Equals(field, value))
        {
            field = value;
            SetDirty(saveOnUpdate: true);
        }
    }

    public void SaveNow() => SDataManager.SaveDataNow(this);
}
