using System.Reflection;

namespace Whittle.Framework;

/// <summary>Loads saved records on first use and spreads their writes out: one record and one flush a frame at most.</summary>
public sealed class SDataManager
{
    private const string KeyPrefix = "__Option_";
    private const string EmptyPackageKeyPrefix = "__PlaceOption_";

    private readonly List<ISDataOption> _options = [];
    private bool _needFlushData;
    private bool _isErased;

    public static SDataManager instance => App.Current.State<SDataManager>();

    internal static bool IsErased => instance._isErased;

    /// <summary>The one slot of a record class, which names itself with <see cref="SavedAsAttribute"/>.</summary>
    public static SDataOption<T> GetOption<T>()
        where T : class, new()
    {
        var options = instance._options;
        if (options.Find(static known => known is SDataOption<T>) is SDataOption<T> option)
        {
            return option;
        }

        var savedAs = typeof(T).GetCustomAttribute<SavedAsAttribute>()
            ?? throw new InvalidOperationException($"{typeof(T).Name} needs [SavedAs] to be saved.");
        option = new SDataOption<T>((SPlayer.IsEmptyPackage ? EmptyPackageKeyPrefix : KeyPrefix) + savedAs.Name);
        options.Add(option);
        Load(option);
        return option;
    }

    public static void LoadAllData() => instance._options.ForEach(Load);

    public static void SaveDataNow(ISDataOption option)
    {
        if (option.isDirty)
        {
            option.isDirty = false;
            option.savePassTime = 0;
            StoredText.Save(option.name, GameJson.Write(option.storeObject, option.dataType));
        }
    }

    public static void SaveAllDataNow() => instance._options.ForEach(SaveDataNow);

    /// <summary>Makes every dirty record due, to be written one a frame.</summary>
    public static void SaveAllDataOnFrame()
    {
        foreach (var option in instance._options.Where(option => option.isDirty))
        {
            option.SetDirty(saveOnUpdate: true);
        }
    }

    /// <summary>Empties the store for a fresh start. No record is written after this, not even on quitting.</summary>
    public static void EraseStore()
    {
        instance._isErased = true;
        App.Current.Prefs.Clear();
    }

    public static void NeedFlushData() => instance._needFlushData = true;

    public static void Update()
    {
        var manager = instance;
        if (manager.WaitForDueRecord(Time.UnscaledDelta) is { } due)
        {
            SaveTimed(due);
        }

        if (manager._needFlushData)
        {
            manager._needFlushData = false;
            App.Current.Prefs.Flush();
        }
    }

    // A record played as far as it reads is written again as mended, so that the next start finds it sound.
    private static void Load(ISDataOption option) => option.storeObject = StoredText.Load(
        option.name,
        json => Sound(GameJson.ReadSaved(json, option.dataType)),
        json => GameJson.ReadWhatReads(json, option.dataType),
        () => option.SetDirty(saveOnUpdate: true));

    /// <exception cref="FormatException">The record holds a value out of its range.</exception>
    private static object? Sound(object? record)
    {
        var faults = new RecordFaults();
        (record as IRepairable)?.Repair(faults);
        return faults.IsEmpty ? record : throw new FormatException(faults.ToString());
    }

    private static void SaveTimed(ISDataOption option)
    {
        var start = App.Current.Clock.UtcNow;
        SaveDataNow(option);
        if (Util.IsLog)
        {
            Util.LogDebug("save", option.name, App.Current.Clock.UtcNow - start);
        }
    }

    private ISDataOption? WaitForDueRecord(float dt)
    {
        foreach (var option in _options)
        {
            if (option.isDirty)
            {
                option.savePassTime += dt;
                if (option.savePassTime >= option.saveInterval)
                {
                    return option;
                }
            }
        }

        return null;
    }
}
