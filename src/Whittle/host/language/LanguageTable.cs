namespace Whittle.Host;

/// <summary>Every text of the game: one row per text, one column per language.</summary>
internal sealed class LanguageTable
{
    public const string Name = "language_config";

    private readonly Dictionary<string, LanguageRow> _languageConfigDict = [];
    private readonly Dictionary<string, List<string>> _textKeyList = [];

    public LanguageTable(IReadOnlyList<LanguageRow> rows)
    {
        foreach (var row in rows)
        {
            if (row.TryGetValue(LanguageMgr.TextKey, out string? keys) && !string.IsNullOrWhiteSpace(keys))
            {
                Array.ForEach(keys.Split(LanguageMgr.Spilit), key => Add(key, row));
            }
        }

        Languages = new(Row(LanguageMgr.LanguageName)?.Where(cell => cell.Key != LanguageMgr.TextKey) ?? []);
        if (Languages.Count == 0)
        {
            Languages.Add(LanguageMgr.DefaultLanguageKey, "English");
            if (rows.Count > 0)
            {
                Log.Error($"{Name} has no \"{LanguageMgr.LanguageName}\" row: only English is offered.");
            }
        }
    }

    /// <summary>Language code to display name, in the table's order.</summary>
    public OrderedDictionary<string, string> Languages { get; }

    public LanguageRow? Row(string? key) => key is null ? null : _languageConfigDict.GetValueOrDefault(key);

    public string? Text(string? key, string language) => Row(key)?.GetValueOrDefault(language);

    /// <summary>The keys of the form "component.child.path" that name this component.</summary>
    public IReadOnlyList<string> DottedKeysOf(string componentName) => _textKeyList.GetValueOrDefault(componentName) ?? [];

    public void ReportMissingCells()
    {
        foreach (var (key, row) in _languageConfigDict.Where(entry => entry.Key != LanguageMgr.TextFont))
        {
            foreach (string code in Languages.Keys.Where(code => !row.ContainsKey(code)))
            {
                Log.Error($"LoadLanguageConfigError:{key}, miss:{code}");
            }
        }
    }

    private void Add(string key, LanguageRow row)
    {
        _languageConfigDict[key] = row;
        int dot = key.IndexOf('.');
        if (dot >= 0 && dot < key.Length - 1)
        {
            _textKeyList.TryAdd(key[..dot], []);
            _textKeyList[key[..dot]].Add(key);
        }
    }
}
