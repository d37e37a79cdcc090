using System.Text;
using System.Text.Json;

namespace Whittle.Framework;

/// <summary>The form in which records lie in the preference store: Base64 of UTF-8.</summary>
public static class StoredText
{
    private const string DamagedSuffix = PreferenceStore.DamagedMark;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <exception cref="FormatException">The text is not Base64 of UTF-8.</exception>
    public static string Decode(string stored)
    {
        try
        {
            return StrictUtf8.GetString(Convert.FromBase64String(stored));
        }
        catch (DecoderFallbackException error)
        {
            throw new FormatException("It is not UTF-8.", error);
        }
    }

    /// <summary>
    /// The record under a key, or null when there is none. One that is damaged is kept aside, never thrown away, and taken
    /// from the newest older copy of the store in which it is sound; only where none is, what reads of it in the newest
    /// copy in which any of it reads is played, and only where none of it reads anywhere does it start afresh.
    /// </summary>
    /// <param name="read">The record of a text, which throws where the text is damaged in any way.</param>
    /// <param name="readWhatReads">What can be read of a damaged text, which throws only where nothing can.</param>
    /// <param name="rewrite">Has the record written again, where what reads of a damaged text is played.</param>
    internal static T? Load<T>(string key, Func<string, T?> read, Func<string, T?>? readWhatReads = null, Action? rewrite = null)
        where T : class
    {
        var prefs = App.Current.Prefs;
        var stored = prefs.Get(key);
        if (stored is null or "")
        {
            return null;
        }

        if (Read(stored, read, out string fault) is { } record)
        {
            KeepDamagedOlderCopies(prefs, key, stored, read);
            return record;
        }

        SDataManager.NeedFlushData();
        List<object> damaged = [stored];
        string olderFaults = "";
        foreach (var copy in prefs.OlderCopies)
        {
            if (!copy.Values.TryGetValue(key, out var older) || older is "")
            {
                continue;
            }

            if (Read(older, read, out string olderFault) is { } whole)
            {
                KeepAside(prefs, key, damaged);
                Log.Error($"The saved record {key} is damaged and is taken from {copy.Name}; the damaged one is kept as "
                    + $"{key}{DamagedSuffix}. {fault}{olderFaults}");
                prefs.Set(key, older);
                return whole;
            }

            if (!damaged.Contains(older))
            {
                damaged.Add(older);
                olderFaults += $" In {copy.Name} it is damaged too: {olderFault}";
            }
        }

        KeepAside(prefs, key, damaged);

        // Where no copy has it whole, what reads of the newest copy in which any of it reads is played: an older copy that
        // lost a member to a hand edit still holds the stage and the balances, where a fresh start would hold none.
        if (readWhatReads is not null)
        {
            (object? Text, string? Copy)[] copies =
                [(stored, null), .. prefs.OlderCopies.Select(copy => (copy.Values.GetValueOrDefault(key), (string?)copy.Name))];
            foreach (var (text, copy) in copies)
            {
                if (text is not (null or "") && Read(text, readWhatReads, out _) is { } rest)
                {
                    string played = copy is null ? "the rest of it is played" : $"what reads of it in {copy} is played";
                    Log.Error($"The saved record {key} is damaged in part, and no older copy has it whole; it is kept as "
                        + $"{key}{DamagedSuffix}, and {played}. {fault}{olderFaults}");
                    rewrite?.Invoke();
                    return rest;
                }
            }
        }

        Log.Error($"The saved record {key} is damaged and starts afresh; it is kept as {key}{DamagedSuffix}. {fault}{olderFaults}");
        prefs.Delete(key);
        return null;
    }

    internal static void Save(string key, string text)
    {
        if (SDataManager.IsErased)
        {
            return;
        }

        try
        {
            App.Current.Prefs.SetString(key, Encode(text));
            SDataManager.NeedFlushData();
        }
        catch (PreferenceLimitException error)
        {
            // The last copy that fitted stays, and play goes on.
            Log.Error($"The record {key} cannot be saved: {error.Message}");
        }
    }

    /// <summary>
    /// Keeps aside the damaged record of each older copy beside a sound newest one, which would otherwise be lost when
    /// the generations move on. One kept already is neither read nor said again.
    /// </summary>
    private static void KeepDamagedOlderCopies<T>(PreferenceStore prefs, string key, object newest, Func<string, T?> read)
        where T : class
    {
        HashSet<object> seen = [newest, .. prefs.KeptAside(key)];
        List<object> damaged = [];
        string faults = "";
        foreach (var copy in prefs.OlderCopies)
        {
            if (copy.Values.TryGetValue(key, out var older) && older is not "" && seen.Add(older)
                && Read(older, read, out string fault) is null)
            {
                damaged.Add(older);
                faults += $" In {copy.Name}: {fault}";
            }
        }

        if (damaged.Count > 0)
        {
            KeepAside(prefs, key, damaged);
            SDataManager.NeedFlushData();
            Log.Error($"The saved record {key} is sound, but damaged in an older copy, and the damaged one is kept as "
                + $"{key}{DamagedSuffix}.{faults}");
        }
    }

    /// <summary>Keeps the damaged texts by the store's rule, newest first and each once.</summary>
    private static void KeepAside(PreferenceStore prefs, string key, List<object> damaged)
    {
        try
        {
            prefs.KeepAside(key, damaged);
        }
        catch (PreferenceLimitException error)
        {
            Log.Error($"The damaged record {key} cannot be kept: {error.Message}");
        }
    }

    /// <summary>The record, or null with what is wrong where it cannot be read.</summary>
    private static T? Read<T>(object stored, Func<string, T?> read, out string fault)
        where T : class
    {
        try
        {
            fault = "";
            return read(Decode(stored as string ?? throw new FormatException($"It holds the number {stored}.")))
                ?? throw new FormatException("It holds nothing.");
        }
        catch (Exception error) when (error is FormatException or OverflowException or JsonException or InvalidOperationException)
        {
            fault = error.Message;
            return null;
        }
    }
}
