namespace Whittle.Host;

// The widgets that show a row of the language table. Each stays bound until it is disposed.
public sealed partial class LanguageMgr
{
    private readonly Dictionary<Widget, ConfigItem> _observerDict = [];

    internal int BoundCount => _observerDict.Count;

    public static void RemoveObserver(Widget obj) => Instance._observerDict.Remove(obj);

    // What a player has typed is never a key, so an input offers its prompt alone.
    private static string? KeyOf(Widget widget) => widget switch
    {
        TextInput input => input.Prompt,
        TextField field => field.Text,
        Loader loader => loader.Url,
        _ => null,
    };

    private static void Show(Widget widget, string cell)
    {
        switch (widget)
        {
            case TextInput input:
                input.Prompt = cell;
                break;
            case Loader loader:
                loader.Url = cell;
                break;
            default:
                widget.Text = cell;
                break;
        }
    }

    /// <summary>Binds every text, prompt and picture in the component that was laid out as a key. Nothing changes yet.</summary>
    private void RegisterObserver(Panel component)
    {
        foreach (string key in Table.DottedKeysOf(component.Name))
        {
            Add2ObserverDict(component.Find(key.AsSpan(component.Name.Length + 1)) as TextField, Table.Row(key));
        }

        foreach (var child in component.Children)
        {
            if (child is Panel inner and not Loader { Component: null })
            {
                RegisterObserver(inner);
            }
            else
            {
                Add2ObserverDict(child, Table.Row(KeyOf(child)));
            }
        }
    }

    /// <summary>Brings every bound widget to the language. One whose cell is empty or missing keeps what it shows.</summary>
    private void RefreshText()
    {
        string language = curLanguageKey;

        // Copied first: a loader's new content may bind and dispose widgets of its own.
        foreach (var (widget, item) in _observerDict.Where(entry => entry.Value.currentKey != language).ToArray())
        {
            if (!widget.IsDisposed && item.config.TryGetValue(language, out string? cell))
            {
                item.currentKey = language;
                if (cell.Length > 0)
                {
                    Show(widget, cell);
                }
            }
        }
    }

    private void Add2ObserverDict(Widget? widget, LanguageRow? row)
    {
        if (widget is { IsDisposed: false } && row is not null && _observerDict.TryAdd(widget, new ConfigItem(row)))
        {
            widget.Disposed.Add(() => _observerDict.Remove(widget));
        }
    }

    /// <summary>A bound widget's row, and the language that it shows now.</summary>
    private sealed record ConfigItem(LanguageRow config)
    {
        public string currentKey { get; set; } = "";
    }
}
