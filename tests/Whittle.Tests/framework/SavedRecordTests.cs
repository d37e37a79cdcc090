using System.Globalization;

namespace Whittle.Tests;

public sealed class SavedRecordTests
{
    private const string PurseKey = "__Option_Shop.Purse";
    private const string DiaryKey = "__Option_Notes.Diary";

    private readonly PreferenceStore _prefs = new();
    private TestApp _app;

    public SavedRecordTests() => _app = Start();

    private static SDataOption<Purse> purse => SDataManager.GetOption<Purse>();

    private static SDataOption<Diary> diary => SDataManager.GetOption<Diary>();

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

    [Fact]
    public void Without_a_host_records_are_kept_apart()
    {
        _prefs.SetString(PurseKey, StoredText.Encode("""{"coins":7}"""));
        SPlayer.IsEmptyPackage = true;

        Assert.Equal(("__PlaceOption_Shop.Purse", 1), (purse.name, purse.data.coins));
    }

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
    public void Nulls_keep_defaults_at_every_depth_and_a_record_may_repair_itself()
    {
        _prefs.SetString(PurseKey, StoredText.Encode(
            """{"coins":null,"owner":null,"new":1,"pockets":{"1":null,"2":{"weight":null,"keys":["a",null]},"3":{"keys":null}}}"""));
        _prefs.SetString(DiaryKey, StoredText.Encode("""{"pages":-4}"""));

        Assert.Equal(
            """{"coins":1,"owner":"me","pockets":{"2":{"weight":2,"keys":["a"]},"3":{"weight":2,"keys":[]}}}""",
            GameJson.Write(purse.data));
        Assert.Equal(0, diary.data.pages);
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
        FileSaver.SaveFile(path, "短");

        Assert.Equal("短", FileSaver.LoadFile(folder["SaveData/spots.json"]));
    }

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

        public void Repair() => pages = Math.Max(0, pages);
    }
}
