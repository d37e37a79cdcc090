using System.Text;
using System.Text.Json;

namespace Whittle.Framework;

/// <summary>The form in which records lie in the preference store: Base64 of UTF-8.</summary>
public static class StoredText
{
    private const string DamagedSuffix = ".bad";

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
    /// The record under a key, or null when there is none. One that cannot be read, or only in part, is kept aside, never
    /// thrown away, and taken from the newest older copy of the store in which it reads whole.
    /// </summary>
    /// <param name="findFault">What is wrong with a record that reads; null when nothing is.</param>
    internal static T? Load<T>(string key, Func<string, T?> parse, Func<T, string?>? findFault = null)
        where T : class
    {
        var prefs = App.Current.Prefs;
        var stored = prefs.Get(key);
        if (stored is null or "")
        {
            return null;
        }

        var record = Read(stored, parse, findFault, out string fault);
        if (record is not null && fault.Length == 0)
        {
            return record;
        }

        KeepAside(prefs, key, stored);
        SDataManager.NeedFlushData();
        foreach (var copy in prefs.OlderCopies)
        {
            if (copy.Values.TryGetValue(key, out var older) && Read(older, parse, findFault, out string olderFault) is { } whole
                && olderFault.Length == 0)
            {
                Log.Error($"The saved record {key} is damaged and is taken from {copy.Name}; the damaged one is kept as "
                    + $"{key}{DamagedSuffix}. {fault}");
                prefs.Set(key, older);
                return whole;
            }
        }

        if (record is not null)
        {
            Log.Error($"The saved record {key} is damaged in part, and no older copy has it whole; it is kept as "
                + $"{key}{DamagedSuffix}, and the rest of it is played. {fault}");
            return record;
        }

        Log.Error($"The saved record {key} is damaged and starts afresh; it is kept as {key}{DamagedSuffix}. {fault}");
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

    private static void KeepAside(PreferenceStore prefs, string key, object stored)
    {
        try
        {
            prefs.Set(key + DamagedSuffix, stored);
        }
        catch (PreferenceLimitException error)
        {
            Log.Error($"The damaged record {key} cannot be kept: {error.Message}");
        }
    }

    /// <summary>The record, or null where it cannot be read at all; the fault is empty only for a record that is whole.</summary>
    private static T? Read<T>(object stored, Func<string, T?> parse, Func<T, string?>? findFault, out string fault)
        where T : class
    {
        try
        {
            var record = parse(Decode(stored as string ?? throw new FormatException($"It holds the number {stored}.")))
                ?? throw new FormatException("It holds nothing.");
            fault = findFault?.Invoke(record) ?? "";
            return record;
        }
        catch (Exception error) when (error is FormatException or OverflowException or JsonException or InvalidOperationException)
        {
            fault = error.Message;
            return null;
        }
    }
}
