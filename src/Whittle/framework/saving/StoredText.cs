using System.Text;
using System.Text.Json;

namespace Whittle.Framework;

/// <summary>The form in which records lie in the preference store: Base64 of UTF-8.</summary>
public static class StoredText
{
    private const string DamagedSuffix = ".bad";

    public static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string Decode(string stored) => Encoding.UTF8.GetString(Convert.FromBase64String(stored));

    /// <summary>The record under a key, or null. One that cannot be read is reported and set aside, never thrown away.</summary>
    internal static T? Load<T>(string key, Func<string, T?> parse)
        where T : class
    {
        var prefs = App.Current.Prefs;
        var stored = prefs.GetString(key);
        if (stored.Length == 0)
        {
            return null;
        }

        try
        {
            return parse(Decode(stored)) ?? throw new FormatException("It holds nothing.");
        }
        catch (Exception error) when (error is FormatException or OverflowException or JsonException or InvalidOperationException)
        {
            Log.Error($"The saved record {key} is damaged and starts afresh; it is kept as {key}{DamagedSuffix}. {error.Message}");
            prefs.SetString(key + DamagedSuffix, stored);
            prefs.Delete(key);
            SDataManager.NeedFlushData();
            return null;
        }
    }

    internal static void Save(string key, string text)
    {
        if (!SDataManager.IsErased)
        {
            App.Current.Prefs.SetString(key, Encode(text));
            SDataManager.NeedFlushData();
        }
    }
}
