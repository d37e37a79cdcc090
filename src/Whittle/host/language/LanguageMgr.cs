/*
 * Holds the chosen language code and the text table, both loaded on first use through the Table
 * property. Reads of curLanguageKey go through ResolveLanguage, which may have to choose a
 * language first; writes go through ChangeLanguage, which refuses unlisted codes. Both end in
 * Adopt, which saves the code, tells the host and then refreshes fonts, bound texts and listeners.
 * The other parts of the class bind widgets and react to that change.
 */
using System.Diagnostics.CodeAnalysis;

namespace Whittle.Host;

/// <summary>Chooses the language (the saved one, else the device's, else English) and looks texts up in it.</summary>
public sealed partial class LanguageMgr
{
    public const string TAG = "LanguagePresenter";
    public const char Spilit = '#';
    public const string TextKey = "textKey";
    public const string LanguageName = "languageName";
    public const string TextFont = "textFont";
    public const string SaveKey = "LanguageMgr_languageKey";
    public const string DefaultLanguageKey = "en";

    private LanguageTable? _table;
    private string _languageKey = "";
    /// <summary>
    /// Set by Adopt and never cleared, it limits the automatic choice to one per instance.
    /// </summary>
    private bool _hasChosen;

    public enum EventType
    {
        OnLanguageChange,
    }

    public static LanguageMgr Instance => App.Current.State<LanguageMgr>();

    /// <summary>Language code to display name, in the table's order.</summary>
    public static IReadOnlyDictionary<string, string> supportTypes => Instance.Table.Languages;

    public static string curLanguageKey
    {
        // Reading can have effects: the first read may adopt and save a language and notify
        // listeners.
        get => Instance.ResolveLanguage();
        set => Instance.ChangeLanguage(value);
    }

    public static string curLanguageName => supportTypes.GetValueOrDefault(curLanguageKey, curLanguageKey);

    public static bool IsRTLText => curLanguageKey.Contains("ar", StringComparison.OrdinalIgnoreCase);

    /// <summary>Not a presenter's listener: an owner must remove itself from this one by hand.</summary>
    public Listener listener { get; } = new();

    private LanguageTable Table
    {
        get
        {
            Init();
            return _table;
        }
    }

    /// <summary>The key's text; the key itself, with a warning, when there is none.</summary>
    public static string GetLanguageText(string key)
    {
        var manager = Instance;
        var row = manager.Table.Row(key);
        if (row is not null && row.TryGetValue(manager._languageKey, out string? text))
        {
            return text;
        }

        string failure = row is null ? "There is no such text" : "The text is missing in this language";
        Log.Warning($"{failure}，key={key}，_languageKey={manager._languageKey}");
        return key;
    }

    public static void SwitchLanguage_Test()
    {
        var languages = Instance.Table.Languages;
        // The remainder wraps the last language to the first: with 3 languages, index 2 gives (2 +
        // 1) % 3 = 0. Assigning the property saves the choice like any other change.
        curLanguageKey = languages.GetAt((languages.IndexOf(curLanguageKey) + 1) % languages.Count).Key;
    }

    public bool GetTextByKey(string? textKey, [NotNullWhen(true)] out string? result)
    {
        // A blank key is answered with null before the table is touched, so it cannot trigger
        // loading.
        result = string.IsNullOrWhiteSpace(textKey) ? null : Table.Text(textKey, ResolveLanguage());
        return result is not null;
    }

    [MemberNotNull(nameof(_table))]
    public void Init()
    {
        if (_table is not null)
        {
            return;
        }

        // Must come before InitScreens, which reads Table and so enters Init again. With _table
        // already set, that inner call returns at once; in the other order the two would call each
        // other without end.
        InitConfigDict();
        InitScreens();
    }

    [MemberNotNull(nameof(_table))]
    private void InitConfigDict()
    {
        // Taken unchecked; ResolveLanguage compares it with the table at the first read.
        _languageKey = App.Current.Prefs.GetString(SaveKey);
        _table = new LanguageTable(SJsonMeta.Load<LanguageRow[]>(LanguageTable.Name) ?? []);
        if (Util.IsLog)
        {
            _table.ReportMissingCells();
        }
    }

    private string ResolveLanguage()
    {
        // English stands even when the table does not list it; choosing it anew at every read would never end.
        if (!Table.Languages.ContainsKey(_languageKey) && !_hasChosen)
        {
            string device = Sdk.GetSysLanguageCode().ToLowerInvariant();
            bool isDevice = Table.Languages.ContainsKey(device);
            // If the saved code is unlisted and the device reports "FR", "fr" is adopted when the
            // table lists it, and "en" otherwise.
            Adopt(isDevice ? device : DefaultLanguageKey);
            Util.LogDebug(TAG, "GameLanguage First Set --> " + _languageKey, "Type=" + (isDevice ? "Device" : "Default"));
        }

        return _languageKey;
    }

    private void ChangeLanguage(string code)
    {
        // Loads the saved code before the comparison; otherwise _languageKey would still be empty
        // and choosing the saved language again would count as a change.
        Init();
        if (code == _languageKey)
        {
            return;
        }

        if (!Table.Languages.ContainsKey(code))
        {
            Log.Error("GameLanguage This language is not supported: " + code);
            return;
        }

        Util.LogDebug(TAG, "GameLanguage change --> " + code);
        Adopt(code);
    }

    private void Adopt(string code)
    {
        // Both fields are set before OnLanguageChanged, because the refresh and the listeners read
        // curLanguageKey. With _hasChosen still false, an unlisted "en" would send that read back
        // into Adopt endlessly.
        _languageKey = code;
        _hasChosen = true;
        App.Current.Prefs.SetString(SaveKey, code);
        App.Current.Prefs.Flush();
        Sdk.SetAppLanguageCode(code);
        OnLanguageChanged();
    }

    /// <summary>Tells of a change of language, after every bound text has followed it.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnLanguageChange(object objKey, Action callback) => Add(objKey, EventType.OnLanguageChange, callback);
    }
}
