using System.Text.Json;

namespace Whittle.Redeem;

/// <summary>Takes over a record that an earlier release saved under another key.</summary>
internal static class LegacyRecord
{
    /// <summary>An old value that cannot be read is left where it is, and tried again at the next start.</summary>
    public static void Migrate<T>(SDataOption<T> option, string oldKey, string startLine, string doneLine)
        where T : class, new()
    {
        var prefs = App.Current.Prefs;
        string oldValue = prefs.GetString(oldKey);
        if (string.IsNullOrEmpty(oldValue))
        {
            return;
        }

        Util.LogDebug(startLine + oldValue);
        if (Decode<T>(oldValue) is not { } record)
        {
            return;
        }

        // Stored before the old value goes, so that no moment exists at which a crash would lose both.
        option.storeObject = record;
        option.SetDirty(true);
        option.SaveNow();
        Util.LogDebug(doneLine);
        prefs.Delete(oldKey);
    }

    private static T? Decode<T>(string stored)
        where T : class
    {
        try
        {
            return GameJson.Read<T>(StoredText.Decode(stored));
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return null;
        }
    }
}
