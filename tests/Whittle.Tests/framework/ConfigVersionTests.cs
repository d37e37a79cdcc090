/*
 * Checks which game configuration a player gets: the packaged one, a newly received text or the
 * text cached in the preferences. The version a player started with is pinned there, and a text of
 * another version is refused. UpdateAbGameCoreData handles a new text and caches it if taken, and
 * LoadFromAbGameCoreData chooses at start. Both replace the origin text when they take the other
 * configuration.
 */
namespace Whittle.Tests;

public sealed class ConfigVersionTests
{
    private const string Version7 = """{"version":7,"sub":3,"minSub":1}""";

    private readonly TestApp _app = new();
    private string _origin = "packaged";

    private PreferenceStore Prefs => _app.App.Prefs;

    /// <summary>
    /// The text is version 7, sub 3, minSub 1. It is taken if the pin is 0 or 7 and the current sub
    /// is at least 1 and below 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true, 7)]
    [InlineData(0, 1, true, 7)]
    [InlineData(0, 3, false, 5)]
    [InlineData(0, 0, false, 5)]
    [InlineData(7, 2, true, 7)]
    [InlineData(5, 2, false, 5)]
    public void A_new_text_is_taken_within_the_pinned_version_and_its_sub_versions(int pinned, int sub, bool taken, int pinnedAfter)
    {
        Prefs.SetInt("PlayCoreDataVersion", pinned);
        var text = StoredText.Encode(Version7);

        var chosen = SGameCoreAbManager.UpdateAbGameCoreData(new Config { version = 5, sub = sub }, text, ref _origin);
        SGameCoreAbManager.SaveGameCoreVersion(chosen);

        Assert.Equal(taken ? (7, Version7, text) : (5, "packaged", ""), (chosen.version, _origin, Prefs.GetString("AbGameCoreData")));
        Assert.Equal(pinnedAfter, SGameCoreAbManager.GetGameCoreVersion());
        // Preferences are flushed once when no version was pinned before, and not otherwise.
        Assert.Equal(pinned == 0 ? 1 : 0, Prefs.FlushCount);
    }

    /// <summary>
    /// With a matching pin, the cached text wins over a packaged configuration of another version,
    /// whatever its sub. Within the same version it needs the higher sub: 3 beats 2 but not 3.
    /// </summary>
    [Theory]
    [InlineData(7, 8, 9, true)]
    [InlineData(7, 7, 2, true)]
    [InlineData(7, 7, 3, false)]
    [InlineData(8, 8, 2, false)]
    [InlineData(0, 8, 2, true)]
    public void At_start_the_cached_text_keeps_a_player_on_their_version(int pinned, int packagedVersion, int sub, bool taken)
    {
        Prefs.SetInt("PlayCoreDataVersion", pinned);
        Prefs.SetString("AbGameCoreData", StoredText.Encode(Version7));
        var packaged = new Config { version = packagedVersion, sub = sub };

        var chosen = SGameCoreAbManager.LoadFromAbGameCoreData(packaged, ref _origin);

        Assert.Equal(taken ? (false, Version7) : (true, "packaged"), (chosen == packaged, _origin));
    }

    [Theory]
    [InlineData("not Base64!", false, 2)]
    [InlineData("[1]", true, 2)]
    [InlineData("""{"version":7,"sub":3,"stages":0}""", true, 2)]
    [InlineData("null", true, 0)]
    [InlineData("", false, 0)]
    public void A_text_that_cannot_be_read_or_played_is_neither_cached_nor_loaded(string text, bool isEncoded, int errors)
    {
        text = isEncoded ? StoredText.Encode(text) : text;
        var packaged = new Config { version = 7 };

        Assert.Same(packaged, SGameCoreAbManager.UpdateAbGameCoreData(packaged, text, ref _origin));
        Assert.Empty(Prefs.Keys);
        // Updating cached nothing, so the text is stored by hand to test loading too. A bad text
        // is reported by both calls, hence 2 errors, while "null" and empty text pass silently.
        Prefs.SetString("AbGameCoreData", text);
        Assert.Same(packaged, SGameCoreAbManager.LoadFromAbGameCoreData(packaged, ref _origin));
        Assert.Equal(("packaged", errors), (_origin, _app.Errors.Length));
    }

    public sealed class Config : ISGameCoreVersion
    {
        public int version;
        public int sub;
        public int minSub;
        /// <summary>
        /// Starts at 1 so that a text without stages is playable. A text that sets 0 is refused
        /// through FindFault.
        /// </summary>
        public int stages = 1;

        public int GetVersion() => version;

        public int GetSubVersion() => sub;

        public int GetMinSubVersion() => minSub;

        public string? FindFault() => stages > 0 ? null : "no stages";
    }
}
