namespace Whittle.Framework;

/// <summary>Chooses between the packaged configuration and one from an A/B test, so that a player stays on one version.</summary>
public static class SGameCoreAbManager
{
    public const string PlayVersionKey = "PlayCoreDataVersion";
    public const string CachedConfigKey = "AbGameCoreData";

    /// <summary>The version that the player is pinned to; 0 before the first main scene.</summary>
    public static int GetGameCoreVersion() => App.Current.Prefs.GetInt(PlayVersionKey);

    /// <summary>Pins the configuration's version, unless one is pinned already.</summary>
    public static void SaveGameCoreVersion<T>(T coreConfig)
        where T : ISGameCoreVersion
    {
        if (GetGameCoreVersion() == 0)
        {
            App.Current.Prefs.SetInt(PlayVersionKey, coreConfig.GetVersion());
            App.Current.Prefs.Flush();
            Trace($"TagGameCoreVersion, PlayCoreDataVersion:{coreConfig.GetVersion()}");
        }
    }

    /// <summary>At start: the cached A/B configuration (its JSON then replaces the origin text) or the packaged one.</summary>
    public static T LoadFromAbGameCoreData<T>(T coreConfig, ref string originData)
        where T : class, ISGameCoreVersion
    {
        Trace($"load start========");
        var cached = App.Current.Prefs.GetString(CachedConfigKey);
        if (cached.Length == 0)
        {
            Trace($"sp AbGameCoreData is empty");
        }
        else if (Read<T>(cached) is var (ab, json) && AcceptsCached(coreConfig, ab))
        {
            (coreConfig, originData) = (ab, json);
        }

        Trace($"load ended========");
        return coreConfig;
    }

    /// <summary>With a new A/B text: its configuration, now cached (its JSON replaces the origin text), or the one in use.</summary>
    public static T UpdateAbGameCoreData<T>(T coreConfig, string? adGameCoreStr, ref string originData)
        where T : class, ISGameCoreVersion
    {
        Trace($"ab start========");
        if (string.IsNullOrEmpty(adGameCoreStr))
        {
            Trace($"ab game_core_data is empty");
        }
        else if (Read<T>(adGameCoreStr) is var (ab, json) && AcceptsUpdate(coreConfig, ab))
        {
            App.Current.Prefs.SetString(CachedConfigKey, adGameCoreStr);
            Trace($"set ok player pref AbGameCoreData");
            (coreConfig, originData) = (ab, json);
        }

        Trace($"ab ended========");
        return coreConfig;
    }

    private static bool AcceptsCached(ISGameCoreVersion packaged, ISGameCoreVersion ab)
    {
        var play = GetGameCoreVersion();
        TraceVersions(packaged, ab);
        if (play != 0 && packaged.GetVersion() != play)
        {
            // An app update moved on to another version, and the player stays on theirs.
            Trace($"use sp data, initVersion:{packaged.GetVersion()}!= playVersion:{play}");
            return true;
        }

        return Supersedes(ab, packaged, orElse: "not use sp data:version is wrong");
    }

    private static bool AcceptsUpdate(ISGameCoreVersion current, ISGameCoreVersion ab)
    {
        TraceVersions(current, ab);
        if (GetGameCoreVersion() == 0)
        {
            Trace($"playVersion is 0 force set to ab version:{ab.GetVersion()}");
        }

        return Supersedes(ab, current, orElse: "not update to player pref:version is wrong");
    }

    private static bool Supersedes(ISGameCoreVersion ab, ISGameCoreVersion current, string orElse)
    {
        var play = GetGameCoreVersion();
        var supersedes = (play == 0 || play == ab.GetVersion())
            && ab.GetMinSubVersion() <= current.GetSubVersion()
            && current.GetSubVersion() < ab.GetSubVersion();
        if (!supersedes)
        {
            Trace($"{orElse}");
        }

        return supersedes;
    }

    // The text comes from outside, and a bad one that got cached would break every later start: nothing may escape.
    private static (T Config, string Json)? Read<T>(string stored)
        where T : class, ISGameCoreVersion
    {
        try
        {
            var json = StoredText.Decode(stored);
            var config = GameJson.Read<T>(json);
            if (config?.FindFault() is { } fault)
            {
                Log.Error("The A/B configuration cannot be played: " + fault);
                return null;
            }

            return config is null ? null : (config, json);
        }
        catch (Exception error)
        {
            Log.Error("The A/B configuration cannot be read: " + error.Message);
            return null;
        }
    }

    private static void TraceVersions(ISGameCoreVersion current, ISGameCoreVersion ab)
    {
        Trace($"playVersion:{GetGameCoreVersion()}");
        Trace($"init version:{current.GetVersion()}, sub:{current.GetSubVersion()}, minSub:{current.GetMinSubVersion()}");
        Trace($"ab version:{ab.GetVersion()}, sub:{ab.GetSubVersion()}, minSub:{ab.GetMinSubVersion()}");
    }

    private static void Trace(FormattableString line) => Util.LogDebug("GameCoreAbManager", FormattableString.Invariant(line));
}
