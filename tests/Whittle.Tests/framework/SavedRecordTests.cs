/*
 * Checks how a saved record gets from memory into the preference store and back, and what is
 * played when its stored text is damaged. Each test starts an app on the store in _prefs, reaches
 * the records through purse and diary, and then looks at the store's keys and the errors that the
 * app collected. A record is read when it is first asked for after a start, so a test may fill the
 * store after Start, but must do so before it touches the record. StartWithCopies restarts on a
 * new store with older copies.
 */
using System.Globalization;

namespace Whittle.Tests;

public sealed class SavedRecordTests
{
    private const string PurseKey = "__Option_Shop.Purse";
    private const string DiaryKey = "__Option_Notes.Diary";

    /// <summary>
    /// A sound purse: each member that the game writes is present and none is null. A text that
    /// lacks a member, or has an unknown one, counts as damaged.
    /// </summary>
    private const string Whole = """{"coins":7,"owner":"me","pockets":{"3":{"weight":1.5,"keys":[]}}}""";

    private PreferenceStore _prefs = new();
    private TestApp _app;

    public SavedRecordTests() => _app = Start();

    /// <summary>
    /// Asks the manager at each use, so that after a restart it gives the new start's record and
    /// not one held from before.
    /// </summary>
    private static SDataOption<Purse> purse => SDataManager.GetOption<Purse>();

    private static SDataOption<Diary> diary => SDataManager.GetOption<Diary>();

    /// <summary>
    /// The expected bytes are encoded here without StoredText, which pins the stored form: Base64
    /// of UTF-8 JSON, with a decimal point in 1.5 although the app runs under de-DE, and without
    /// the get-only Computed.
    /// </summary>
    [Fact]
    public void A_record_is_written_at_quit_and_read_back_after_a_restart()
    {
        purse.data.coins = 7;
        purse.data.pockets[3] = new Pocket { weight = 1.5f };
        purse.SetDirty(false);

        _app.App.Quit();
        _app = Start();

        var json = """{"coins":7,"owner":"me","pockets":{"3":{"weight":1.5,"keys":[]}}}"""u8;
        Assert.Equal(Convert.ToBase64String(json), _prefs.GetString(PurseKey));
        Assert.Equal((7, 1.5f), (purse.data.coins, purse.data.pockets[3].weight));
    }

    /// <summary>
    /// The purse under the usual key holds 7 coins, so the default of 1 shows that only the other
    /// prefix is read.
    /// </summary>
    [Fact]
    public void Without_a_host_records_are_kept_apart()
    {
        _prefs.SetString(PurseKey, StoredText.Encode("""{"coins":7}"""));
        SPlayer.IsEmptyPackage = true;

        Assert.Equal(("__PlaceOption_Shop.Purse", 1), (purse.name, purse.data.coins));
    }

    /// <summary>
    /// The marks are made at 0 s and 5 s. Nothing is written by 9.9 s and the purse is there at
    /// 10.1 s; had the second mark restarted the delay, it would be due near 15 s. The diary was
    /// never marked, so SaveNow leaves no key.
    /// </summary>
    [Fact]
    public void The_delay_counts_from_the_first_mark_and_a_clean_record_is_never_written()
    {
        diary.SaveNow();
        purse.SetDirty(false);
        _app.Wait(5);
        purse.SetDirty(false);

        _app.Wait(4.9);
        Assert.False(_prefs.Has(PurseKey));
        _app.Wait(0.2);
        Assert.Equal([PurseKey], _prefs.Keys);
    }

    [Fact]
    public void Back_in_the_foreground_dirty_records_are_written_and_flushed_one_a_frame()
    {
        purse.SetDirty(false);
        diary.SetDirty(false);
        _app.App.SetPaused(true);
        _app.App.SetPaused(false);
        // Read after the pause and the return, so that only the flushes of the frames below count:
        // one for each record, none in the third frame.
        var flushes = _prefs.FlushCount;
        Assert.Empty(_prefs.Keys);

        _app.Frame();
        Assert.Equal([PurseKey], _prefs.Keys);
        _app.Frame();
        Assert.True(_prefs.Has(DiaryKey));
        _app.Frame();
        Assert.Equal(flushes + 2, _prefs.FlushCount);
    }

    [Theory]
    [InlineData("not Base64!", false)]
    [InlineData("""{"coins":7,"own""", true)]
    [InlineData("null", true)]
    [InlineData(" ", true)]
    [InlineData("[1,2]", true)]
    [InlineData("""{"coins":1e30}""", true)]
    [InlineData("""{"coins":1,"coins":2}""", true)]
    [InlineData("""{"pockets":{"x":{}}}""", true)]
    [InlineData("""{"owner":"\ud800"}""", true)]
    [InlineData("""{"\ud800":1}""", true)]
    public void A_damaged_record_is_set_aside_and_the_others_are_untouched(string text, bool isEncoded)
    {
        var stored = isEncoded ? StoredText.Encode(text) : text;
        _prefs.SetString(PurseKey, stored);
        _prefs.SetString(DiaryKey, StoredText.Encode("""{"pages":4}"""));

        Assert.Equal((1, 4), (purse.data.coins, diary.data.pages));
        Assert.Equal(stored, _prefs.GetString(PurseKey + ".bad"));
        Assert.Contains(PurseKey, Assert.Single(_app.Errors));
    }

    [Fact]
    public void Where_no_older_copy_is_sound_what_reads_is_played_nulls_keeping_defaults_at_every_depth()
    {
        _prefs.SetString(PurseKey, StoredText.Encode(
            """{"coins":null,"owner":null,"new":1,"pockets":{"1":null,"2":{"weight":null,"keys":["a",null]},"3":{"keys":null}}}"""));
        _prefs.SetString(DiaryKey, StoredText.Encode("""{"pages":-4}"""));

        // A null member keeps its default (coins 1, weight 2, empty keys), a null entry or element
        // is dropped (pocket 1, the second key), and the unknown "new" is not carried over.
        Assert.Equal(
            """{"coins":1,"owner":"me","pockets":{"2":{"weight":2,"keys":["a"]},"3":{"weight":2,"keys":[]}}}""",
            GameJson.Write(purse.data));
        Assert.Equal(0, diary.data.pages);
        Assert.Collection(_app.Errors,
            line => Assert.Contains($"{PurseKey} is damaged in part, and no older copy has it whole", line),
            line => Assert.Contains($"{DiaryKey} is damaged in part, and no older copy has it whole; "
                + $"it is kept as {DiaryKey}.bad, and the rest of it is played. Its pages, -4, is out of 0 to", line));
    }

    [Fact]
    public void Where_no_copy_is_sound_what_reads_of_the_newest_copy_in_which_any_of_it_reads_is_played()
    {
        // The first two copies give nothing. The third gives 3 coins, and its missing owner
        // becomes the default "me", not the fourth's "you": copies are not merged.
        StartWithCopies(PurseKey, "not Base64!", StoredText.Encode("{ torn"), StoredText.Encode("""{"coins":3}"""),
            StoredText.Encode("""{"coins":4,"owner":"you"}"""));

        Assert.Equal((3, "me"), (purse.data.coins, purse.data.owner));
        Assert.Contains("and what reads of it in older is played", Assert.Single(_app.Errors));
    }

    // Each of these reads, and a table may be written so, but the game never writes a record so.
    [Theory]
    [InlineData("{}", "missing required properties including: 'coins', 'owner', 'pockets'")]
    [InlineData("""{"coins":7,"owner":"me","pockets":{},"Coins":8}""", "'Coins' could not be mapped")]
    [InlineData("""{"coins":7,"owner":"me","pocketz":{}}""", "'pocketz' could not be mapped")]
    [InlineData("""{"coins":7,"owner":null,"pockets":{}}""", "Its owner is null.")]
    [InlineData("""{"coins":null,"owner":"me","pockets":{}}""", "Its coins is null.")]
    [InlineData("""{"coins":7,"owner":"me","pockets":{"3":null}}""", "Its pockets.3 is null.")]
    [InlineData("""{"coins":7,"owner":"me","pockets":{"3":{"weight":1.5,"keys":["a",null]},"4":{"weight":null,"keys":[]}}}""", "Its pockets.3.keys.1 is null. Its pockets.4.weight is null.")]
    [InlineData("""{"coins":7,"owner":"me","pockets":{"3":{"keys":[]}}}""", "Pocket' was missing required properties including: 'weight'")]
    [InlineData("""{"coins":7,"owner":"me","pockets":{"3":{"weight":1.5,"keys":[]},"+3":{"weight":0,"keys":[]}}}""", "Duplicate propert")]
    public void A_record_that_reads_but_lacks_what_the_game_writes_is_taken_from_an_older_copy(string text, string fault)
    {
        // A plain read takes the text, so the refusal below comes from the stricter check on saved
        // records. In the last row "+3" parses to the same int key as "3", hence the duplicate.
        Assert.NotNull(GameJson.Read<Purse>(text));
        string damaged = StoredText.Encode(text);
        StartWithCopies(PurseKey, damaged, StoredText.Encode(Whole));

        Assert.Equal((7, 1.5f), (purse.data.coins, purse.data.pockets[3].weight));
        Assert.Equal(damaged, _prefs.GetString(PurseKey + ".bad"));
        Assert.Contains($"{PurseKey} is damaged and is taken from older; the damaged one is kept as {PurseKey}.bad.",
            Assert.Single(_app.Errors));
        Assert.True(_app.Errors[0].Contains(fault, StringComparison.Ordinal), _app.Errors[0]);
    }

    [Fact]
    public void A_value_out_of_its_range_is_taken_from_an_older_copy_and_one_that_may_be_null_may_be_missing()
    {
        // The older copy lacks marks and notes, which may be null, and still counts as sound; the
        // newest fails only for its pages.
        StartWithCopies(DiaryKey, StoredText.Encode("""{"pages":-4}"""), StoredText.Encode("""{"pages":4,"title":"Mine"}"""));

        Assert.Equal((4, "Mine"), (diary.data.pages, diary.data.title));
        Assert.Contains("taken from older", Assert.Single(_app.Errors));
        Assert.Contains("Its pages, -4, is out of 0 to", _app.Errors[0]);
    }

    // Nothing is dropped or said: the game writes these nulls itself.
    [Theory]
    [InlineData("""{"pages":4,"title":null,"marks":null,"notes":null}""")]
    [InlineData("""{"pages":4,"title":"Mine","marks":[1],"notes":{"a":null,"b":"Was"}}""")]
    public void A_null_where_the_type_has_one_is_read_as_written(string text)
    {
        StartWithCopies(DiaryKey, StoredText.Encode(text), StoredText.Encode("""{"pages":5}"""));

        Assert.Equal(text, GameJson.Write(diary.data));
        Assert.Empty(_app.Errors);
    }

    [Fact]
    public void A_null_element_of_an_array_that_may_itself_be_null_is_damage()
    {
        StartWithCopies(DiaryKey, StoredText.Encode("""{"pages":4,"marks":[1,null]}"""), StoredText.Encode("""{"pages":5}"""));

        Assert.Equal(5, diary.data.pages);
        Assert.Contains("Its marks.1 is null.", Assert.Single(_app.Errors));
    }

    [Fact]
    public void Every_damaged_copy_is_kept_once_the_newest_few_across_starts()
    {
        string[] damaged = [.. new[] { "{}", """{"coins":1}""", """{"coins":2}""", """{"coins":3}""" }.Select(StoredText.Encode)];
        StartWithCopies(PurseKey, damaged[1], damaged[0], damaged[1], StoredText.Encode(Whole));
        Assert.Equal(7, purse.data.coins);
        Assert.Contains("In older it is damaged too: JSON deserialization", Assert.Single(_app.Errors));

        // The same damage again keeps nothing twice; new ones push the oldest out.
        string[] Kept() => [.. _prefs.Keys.Where(key => key.StartsWith(PurseKey + ".", StringComparison.Ordinal)).Order()];
        foreach (int again in (int[])[0, 2, 3])
        {
            StartWithCopies(PurseKey, damaged[again]);
            // Index 0 is "{}", which leaves coins at the default 1; the texts at 2 and 3 hold
            // their own index as coins. Asking for the purse also loads it, and only then is its
            // damaged text kept, so this comes before Kept.
            Assert.Equal(Math.Max(again, 1), purse.data.coins);
            Assert.Distinct(Kept().Select(key => _prefs.GetString(key)));
        }

        Assert.Equal([PurseKey + ".bad", PurseKey + ".bad.2", PurseKey + ".bad.3"], Kept());
        // Newest first, these are the texts of the last three starts; damaged[1], last met at the
        // start before them, was pushed out.
        Assert.Equal([damaged[3], damaged[2], damaged[0]], Kept().Select(key => _prefs.GetString(key)));
    }

    [Fact]
    public void Beside_a_sound_record_each_damaged_older_copy_is_kept_at_the_start_that_finds_it_and_said_once()
    {
        string[] damaged = [.. new[] { "{}", """{"coins":2}""" }.Select(StoredText.Encode)];
        StartWithCopies(PurseKey, StoredText.Encode(Whole), damaged[0], StoredText.Encode(Whole), damaged[1]);

        Assert.Equal(7, purse.data.coins);
        Assert.Equal([damaged[0], damaged[1]], [_prefs.GetString(PurseKey + ".bad"), _prefs.GetString(PurseKey + ".bad.2")]);
        Assert.Contains($"{PurseKey} is sound, but damaged in an older copy", Assert.Single(_app.Errors));

        StartWithCopies(PurseKey, StoredText.Encode(Whole), damaged[0], damaged[1]);
        Assert.Equal(7, purse.data.coins);
        Assert.Empty(_app.Errors);
    }

    [Fact]
    public void A_tool_file_is_replaced_whole()
    {
        using var folder = new TempFolder();
        _app = new TestApp(options => options with { DataFolder = folder.Path });
        var path = FileSaver.GetDataPath("spots");
        Assert.False(FileSaver.HasFile(path));

        FileSaver.SaveFile(path, "a long text");
        // Shorter in UTF-8 than the first text, 3 bytes against 11, so a tail left from the old
        // file would show.
        FileSaver.SaveFile(path, "短");

        Assert.Equal("短", FileSaver.LoadFile(folder["SaveData/spots.json"]));
    }

    /// <summary>Starts on a store whose newest copy holds the first text under the key, and each older copy the next.</summary>
    /// <remarks>The damaged texts kept at the last start are kept on.</remarks>
    private void StartWithCopies(string key, string newest, params string[] older)
    {
        // Carried over from the old store before _prefs is replaced; without these entries a start
        // could not know damage that was already kept.
        var kept = _prefs.Snapshot().Where(entry => entry.Key.StartsWith(key + ".bad", StringComparison.Ordinal));
        _prefs = new PreferenceStore(kept.Append(new(key, newest)),
            olderCopies: [.. older.Select(text => new PreferenceCopy("older", new Dictionary<string, object> { [key] = text }))]);
        _app = Start();
    }

    /// <summary>
    /// Makes a new app on the current _prefs and fixes the network time at 0 before CheckInit runs.
    /// German writes a decimal comma, so a number formatted by culture would show in the stored
    /// text.
    /// </summary>
    private TestApp Start()
    {
        var app = new TestApp(options => options with { Prefs = _prefs, Culture = new CultureInfo("de-DE") });
        FrameworkHooks.Current.NetworkTimeMillis = () => 0;
        SPlayer.CheckInit();
        return app;
    }

    [SavedAs("Shop.Purse")]
    public sealed class Purse
    {
        public int coins = 1;
        public string owner = "me";
        public readonly Dictionary<int, Pocket> pockets = [];

        public List<Pocket> Computed => [.. pockets.Values];
    }

    public sealed class Pocket
    {
        public float weight = 2;
        public List<string> keys = [];
    }

    [SavedAs("Notes.Diary")]
    public sealed class Diary : IRepairable
    {
        public int pages;
        public string? title;
        public int[]? marks;
        public Dictionary<string, string?>? notes;

        /// <summary>
        /// Within returns the value to play and reports a fault if the given one is out of range:
        /// -4 comes back as 0 and is named in the error. That report is what makes an older copy
        /// preferred.
        /// </summary>
        public void Repair(RecordFaults faults) => pages = faults.Within(nameof(pages), pages, 0, int.MaxValue);
    }
}
