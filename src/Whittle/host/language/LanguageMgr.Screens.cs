namespace Whittle.Host;

// Keeps what is on the screen in the chosen language: its texts, its font and the test button.
public sealed partial class LanguageMgr
{
    private Panel? _scene;
    private TestModeButton? _languageTestBtn;

    /// <summary>The floating button that steps through the languages; null outside test mode.</summary>
    public static Panel? languageTestBtn => Instance._languageTestBtn;

    /// <summary>The font of every language that names none.</summary>
    public string InitDefaultFont { get; private set; } = "";

    /// <summary>Translates every text in the component that is a key of the table, now and at each change of language.</summary>
    public static void AddObserver(Panel? obj, bool isMainScene = false)
    {
        if (obj is not { IsDisposed: false })
        {
            return;
        }

        var manager = Instance;
        manager.RegisterObserver(obj);
        manager.RefreshText();
        if (isMainScene)
        {
            manager._scene = obj;
        }
    }

    /// <summary>Shows a key's text once, or the key itself when it has none. The field does not follow later changes.</summary>
    public void SetText(TextField field, string? textKey)
    {
        field.Text = GetTextByKey(textKey, out string? text) ? text : textKey ?? "";
        if (field.Style.Align == HorizontalAlign.Left && IsRTLText)
        {
            field.Style = field.Style with { Align = HorizontalAlign.Right };
        }
    }

    private void InitScreens()
    {
        InitDefaultFont = App.Current.Ui.DefaultFont;

        // A saved language never counts as a change, but it needs its font all the same.
        RefreshDefaultFont();
        InitTestModeBtn();
    }

    private void OnLanguageChanged()
    {
        RefreshDefaultFont();
        RefreshText();
        listener.EmitEvent(EventType.OnLanguageChange);
    }

    private void RefreshDefaultFont()
    {
        var ui = App.Current.Ui;
        string font = Table.Text(TextFont, _languageKey) is { Length: > 0 } named ? named : InitDefaultFont;
        if (ui.DefaultFont != font)
        {
            ui.DefaultFont = font;
            RefreshFont(_scene);
            RefreshFont(ui.Root);
            Util.Trace($"LanguageMgr 刷新默认字体={font}");
        }
    }

    // Texts are drawn in the new font by themselves; those that size to their text must be measured again.
    private static void RefreshFont(Panel? component)
    {
        foreach (var field in component?.Descendants().OfType<TextField>() ?? [])
        {
            field.FlushVariables();
        }
    }

    private void InitTestModeBtn()
    {
        if (!TestModeButton.IsWanted(_languageTestBtn))
        {
            return;
        }

        var root = App.Current.Ui.Root;
        var button = _languageTestBtn = new TestModeButton(new Vector2(200, 100), 50, SwitchLanguage_Test);
        button.Position = new Vector2(root.Width / 2, root.Height - button.Height - 10);
        button.Relation = Relation.BottomRight;
        ShowLanguage();
        listener.OnLanguageChange(button, ShowLanguage);

        void ShowLanguage() => button.Text = "语言=" + curLanguageKey;
    }
}
