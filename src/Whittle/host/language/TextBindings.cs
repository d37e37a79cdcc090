namespace Whittle.Host;

/// <summary>The widgets that show a row of the language table. Each stays bound until it is disposed.</summary>
internal sealed class TextBindings
{
    private readonly Dictionary<Widget, ConfigItem> _observerDict = [];

    public int Count => _observerDict.Count;

    /// <summary>Binds every text, prompt and picture in the component that was laid out as a key. Nothing changes yet.</summary>
    public void RegisterObserver(Panel component, LanguageTable table)
    {
        foreach (string key in table.DottedKeysOf(component.Name))
        {
            Add2ObserverDict(component.Find(key.AsSpan(component.Name.Length + 1)) as TextField, table.Row(key));
        }

        foreach (var child in component.Children)
        {
            if (child is Panel inner and not Loader { Component: null })
            {
                RegisterObserver(inner, table);
            }
            else
            {
                Add2ObserverDict(child, table.Row(KeyOf(child)));
            }
        }
    }

    public void Remove(Widget widget) => _observerDict.Remove(widget);

    /// <summary>Brings every bound widget to the language. One whose cell is empty or missing keeps what it shows.</summary>
    public void RefreshText(string language)
    {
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

    private void Add2ObserverDict(Widget? widget, LanguageRow? row)
    {
        if (widget is { IsDisposed: false } && row is not null && _observerDict.TryAdd(widget, new ConfigItem(row)))
        {
            widget.Disposed.Add(() => Remove(widget));
        }
    }

    private sealed record ConfigItem(LanguageRow config)
    {
        /// <summary>The language that the widget shows now.</summary>
        public string currentKey { get; set; } = "";
    }
}
