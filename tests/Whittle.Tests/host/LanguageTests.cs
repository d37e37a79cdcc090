/*
 * Checks how the game chooses its language, looks up texts and renews what is on screen when the
 * language changes. Start writes a small content folder, builds a TestApp and a StandInHost on it
 * and then runs Sdk.OnGameInit, so saved preferences must be set before Start is called. Most
 * tests use the shared Table, whose gaps and odd rows are deliberate. After that they change
 * LanguageMgr.curLanguageKey and compare texts, fonts, error lines and the number of bound parts.
 */
namespace Whittle.Tests;

public sealed class LanguageTests : IDisposable
{
    private const string Picture = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"/>""";
    /// <summary>
    /// One row can serve several keys, parted by #, and a key may be the path of a part, such as
    /// Card.head.title. Hint has an empty es cell and Level has no ar cell, which are two different
    /// kinds of gap. The row without a key must be passed over, and the flag row holds picture
    /// names, not words.
    /// </summary>
    private const string Table = """
        [
          {"textKey": "languageName", "en": "English", "es": "Español", "ar": "العربية"},
          {"textKey": "textFont", "es": "bold", "ar": ""},
          {"en": "A row without a key"},
          {"textKey": "Claim#Take#Card.head.title", "en": "Claim", "es": "Recoger", "ar": "استلم"},
          {"textKey": "Hint", "en": "Your name", "es": "", "ar": "اسمك"},
          {"textKey": "Level", "en": "Level {n}", "es": "Nivel {n}"},
          {"textKey": "flag", "en": "flag", "es": "bandera", "ar": "flag"}
        ]
        """;

    private readonly TempFolder _content = new();
    private readonly PreferenceStore _prefs = new();
    /// <summary>
    /// Filled by Start, not by the constructor, because each test first decides on its table,
    /// device language and saved language.
    /// </summary>
    private TestApp _engine = null!;
    private StandInHost _host = null!;

    /// <summary>
    /// The saved language wins if it is supported, then the device's in any letter case, then
    /// English. A saved fr is not supported, so the device's es replaces it. The host is told only
    /// when the language was not simply taken from the save.
    /// </summary>
    [Theory]
    [InlineData("", "ES", "es", true)]
    [InlineData("", "fr", "en", true)]
    [InlineData("", "", "en", true)]
    [InlineData("fr", "es", "es", true)]
    [InlineData("ar", "es", "ar", false)]
    public void TheLanguageIsTheSavedOneElseTheDevicesElseEnglish(string saved, string device, string expected, bool isHostTold)
    {
        _prefs.SetString(LanguageMgr.SaveKey, saved);
        Start(device: device);

        Assert.Equal((expected, expected), (LanguageMgr.curLanguageKey, _prefs.GetString(LanguageMgr.SaveKey)));
        // A setting that was never sent reads as null here, which is what the row with a usable
        // save expects.
        Assert.Equal(isHostTold ? expected : null, _host.Settings.GetValueOrDefault("AppLanguageCode"));
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void AChangeOfLanguageReTextsWhatWasLaidOutAsAKeyAndNothingElse()
    {
        Start();
        var card = new Panel { Name = "Card" };
        var head = card.AddChild(new Panel { Name = "head" });
        // These cover the ways a part can get its text: by its path, by its text being a key, with
        // a variable, and with no key at all. The TextInput at the end holds Claim as a player's
        // entry, which must not be translated although it is also a key.
        TextField[] fields =
        [
            head.AddChild(new TextField { Name = "title", Text = "bound by its path" }),
            head.AddChild(new TextField { Text = "Take" }),
            card.AddChild(new TextField { Text = "Hint" }),
            card.AddChild(new TextField { Text = "Level" }).SetVariable("n", "7"),
            card.AddChild(new TextField { Text = "no key" }),
            card.AddChild(new TextInput { Text = "Claim" }),
        ];
        // Only the prompt of an input is translated. Its text stays Hint although that is a key.
        var input = card.AddChild(new TextInput { Prompt = "Take", Text = "Hint" });
        var picture = card.AddChild(new Loader { Url = "flag" });
        string Shown() => $"{string.Join('|', fields.Select(field => field.ShownText))}|{input.Prompt}|{input.Text}|{picture.Url}";
        List<string> seenByListener = [];

        LanguageMgr.AddObserver(card);
        Assert.Equal("Claim|Claim|Your name|Level 7|no key|Claim|Claim|Hint|flag", Shown());
        // The snapshot is taken inside the listener, so it shows that the parts already have their
        // new texts when listeners are told.
        LanguageMgr.Instance.listener.OnLanguageChange(this, () => seenByListener.Add(Shown()));
        LanguageMgr.curLanguageKey = "es";
        // Setting the current language again must not raise a second change; seenByListener holds
        // just one entry for es.
        LanguageMgr.curLanguageKey = "es";
        LanguageMgr.SwitchLanguage_Test();

        // Where the new language has no text, the part keeps what it showed. Hint stays at Your
        // name in Spanish, and Level stays at Nivel 7 in Arabic.
        Assert.Equal(
            [
                "Recoger|Recoger|Your name|Nivel 7|no key|Claim|Recoger|Hint|bandera",
                "استلم|استلم|اسمك|Nivel 7|no key|Claim|استلم|Hint|flag",
            ],
            seenByListener);
        card.Dispose();
        Assert.Equal(0, LanguageMgr.Instance.BoundCount);
    }

    [Fact]
    public void AnOpenDialogFollowsTheLanguageUntilItCloses()
    {
        _content.Write("ui/Test/card.xml", """
            <items><component name="Card" size="400"><text name="t" text="Take"/></component></items>
            """);
        Start();
        WhittleGame.Install(_engine.App);

        var dialog = CardDialog.OpenDialog();
        Assert.Equal("Claim", dialog.Part("t").Text);
        LanguageMgr.curLanguageKey = "es";
        Assert.Equal("Recoger", dialog.Part("t").Text);

        dialog.Close();
        // Closing is given time to finish before the dialog's parts are expected to be unbound.
        _engine.Wait(1);
        Assert.Equal(0, LanguageMgr.Instance.BoundCount);
    }

    [Fact]
    public void AMissingTextShowsItsKeyAndAnUnknownLanguageIsRefused()
    {
        Start(device: "ar");
        var field = new TextField();

        LanguageMgr.Instance.SetText(field, "Level");
        // The refused language leaves Arabic in place, which the Arabic text for Take below
        // confirms.
        LanguageMgr.curLanguageKey = "fr";

        // A text set by code falls back to its key when the cell is missing, and the field is
        // still aligned for Arabic.
        Assert.Equal(("Level", HorizontalAlign.Right), (field.Text, field.Style.Align));
        Assert.Equal(["استلم", "Level", "Nothing"], new[] { "Take", "Level", "Nothing" }.Select(LanguageMgr.GetLanguageText));
        Assert.False(LanguageMgr.Instance.GetTextByKey(null, out _));
        Assert.Equal(["GameLanguage This language is not supported: fr"], _engine.Errors);
    }

    [Fact]
    public void ALanguagesFontHoldsAfterARestartAndLeavesWithIt()
    {
        // Saving es before Start stands for an earlier run in which the player chose Spanish.
        _prefs.SetString(LanguageMgr.SaveKey, "es");
        Start();

        LanguageMgr.AddObserver(new Panel());
        Assert.Equal("bold", _engine.App.Ui.DefaultFont);
        LanguageMgr.curLanguageKey = "ar";
        // The ar cell of textFont is empty, so the font of the Spanish row must not linger.
        Assert.Equal("", _engine.App.Ui.DefaultFont);
    }

    /// <summary>
    /// Without a languageName row, English is the only language, even though the second table has
    /// an es column and the device asks for it. An empty table gives back the key and logs nothing;
    /// a table with rows but no names logs one error.
    /// </summary>
    [Theory]
    [InlineData("[]", "Claim", 0)]
    [InlineData("""[{"textKey": "Claim", "en": "Take it", "es": "Recoger"}]""", "Take it", 1)]
    public void ATableThatNamesNoLanguagesOffersEnglishAlone(string table, string text, int errors)
    {
        Start(table, device: "es");

        Assert.Equal(("en", "English"), (LanguageMgr.curLanguageKey, Assert.Single(LanguageMgr.supportTypes).Value));
        Assert.Equal((text, errors), (LanguageMgr.GetLanguageText("Claim"), _engine.Errors.Length));
    }

    [Fact]
    public void WithLoggingOnMissingCellsAreErrors()
    {
        Start();
        // Logging is turned on after Start, so Init has to read the table again for its gaps to be
        // reported.
        Util.IsLog = true;

        LanguageMgr.Instance.Init();

        // Only the absent ar cell of Level is an error. The empty es cell of Hint and the missing
        // en cell of textFont pass without one.
        Assert.Equal(["LoadLanguageConfigError:Level, miss:ar"], _engine.Errors);
    }

    [Fact]
    public void TheHostsLanguageBridgeHearsOfChangesAndItsAbsenceIsOnlyAnErrorLine()
    {
        Start();
        List<string> heard = [];
        var bridge = _engine.App.Interop.FindClass(HostKeys.LanguageBridgeClass).Methods;
        bridge["getInstance"] = () => new Listening(heard);
        LanguageBridgeMgr.Instance.CheckInit();
        // A second CheckInit must not make the bridge hear a change twice.
        LanguageBridgeMgr.Instance.CheckInit();

        LanguageMgr.curLanguageKey = "es";
        // Takes getInstance away, so the change to Arabic cannot reach the bridge and must end in
        // one error line, not in an exception.
        bridge.Clear();
        LanguageMgr.curLanguageKey = "ar";

        Assert.Equal(["changeLanguage es"], heard);
        Assert.StartsWith("LanguageBridgeMgr:", Assert.Single(_engine.Errors));
    }

    [Theory]
    [InlineData(Platform.Desktop)]
    [InlineData(Platform.Android)]
    public void OnlyTestModeHasAButtonThatStepsThroughTheLanguages(Platform platform)
    {
        using var game = new HostedApp(configure: options => options with { Platform = platform });
        LanguageMgr.Instance.Init();
        List<string?> shown = [];

        for (int i = 0; i < 4; i++)
        {
            LanguageMgr.languageTestBtn?.TouchEnded.Raise();
            shown.Add(LanguageMgr.languageTestBtn?.Text);
        }

        // Four presses step through the packaged languages and come back to English. On Android
        // there is no button, so each of the four entries is null.
        Assert.Equal(platform == Platform.Desktop ? ["语言=es", "语言=zh", "语言=ar", "语言=en"] : new string?[4], shown);
    }

    public void Dispose()
    {
        // The host is null if a test fails before Start has made it. It is disposed before its
        // content folder is deleted.
        _host?.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// The order matters: the files must exist before the app opens the folder, and the host must
    /// exist before OnGameInit looks for it. Resources and palette come from the real content; the
    /// two pictures answer to the names in the flag row.
    /// </summary>
    private void Start(string table = Table, string device = "en")
    {
        _content.Write("resources.json", Repo.Content.ReadText("resources.json")!);
        _content.Write("tables/language_config.json", table);
        _content.Write("art/palette.json", Repo.Content.ReadText("art/palette.json")!);
        _content.Write("art/flag.svg", Picture);
        _content.Write("art/bandera.svg", Picture);
        _engine = new TestApp(options => options with { Content = new ContentFolder(_content.Path), Prefs = _prefs });
        var profile = HostProfile.Parse(Repo.Content, $$"""{"strings": {"SysLanguageCode": "{{device}}"} }""");
        _host = new StandInHost(_engine.App, profile, lockstep: true);
        Sdk.OnGameInit();
    }

    private sealed class CardDialog : SDialogX<CardDialog>
    {
        protected override void OnInit() => SetContentWith("Test", "Card", FixMode.Center);
    }

    private sealed class Listening(List<string> heard) : HostObject
    {
        protected override object? Invoke(string method, ReadOnlySpan<object?> arguments)
        {
            // Keeps the method with its first argument only, so it expects calls that have at
            // least one.
            heard.Add($"{method} {arguments[0]}");
            return null;
        }
    }
}
