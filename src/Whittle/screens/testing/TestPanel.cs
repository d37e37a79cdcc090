/*
 * Builds a list of test rows and keeps some of them live. On entry in test mode the subclass's
 * AddRows fills the list through the Add methods, which create each row from a named item of the
 * UI package. Lines given as delegates also register an action, and OnUpdate runs these to
 * recompute the text. The list is looked up in the dialog's content, so rows can be added only
 * after OnInit has set it.
 */
namespace Whittle.Screens;

/// <summary>A developer's page of live read-outs and buttons, built from a package's "TestPanelItems".</summary>
public abstract class TestPanel<T>(string pkgName) : SDialogX<T>
    where T : SDialog, new()
{
    private const string PanelItem = "测试界面弹窗";
    private const string LineItem = "测试分类";
    private const string ButtonItem = "测试按钮";
    private const string SwitchItem = "测试按钮开关";
    private const string InputItem = "测试按钮输入";

    /// <summary>
    /// Holds only lines added with a key. Reusing a key redirects ShowOtherInfo to the newer line,
    /// while the older one goes on refreshing.
    /// </summary>
    private readonly Dictionary<string, LineEntry> lines = [];
    private readonly List<Action> actions = [];

    private ListView listView => Part<ListView>("list");

    /// <summary>Opens the panel, or closes it if it is open.</summary>
    public static void Toggle()
    {
        if (isShowing)
        {
            SDialogManager.instance.CloseDialog<T>();
        }
        else
        {
            OpenDialog();
        }
    }

    public void AddLine(string title) => AddRow<Label>(LineItem, title);

    /// <summary>A read-out that is refreshed every frame. With a key, it can be given a second line.</summary>
    public void AddLine(Func<string> value, string? key = null)
    {
        var line = new LineEntry(value, AddRow<Label>(LineItem, value()));
        if (key is not null)
        {
            lines[key] = line;
        }

        // The second text is looked up on each run, so one attached later by ShowOtherInfo appears
        // at the next update.
        actions.Add(() => line.lable.Text = line.other is null ? line.func() : $"{line.func()}\n{line.other()}");
    }

    public void ShowOtherInfo(string key, Func<string> other)
    {
        // An unknown key is ignored.
        if (lines.TryGetValue(key, out var line))
        {
            line.other = other;
        }
    }

    public void AddTestBtn(string title, Action? callback, bool autoClose = false) =>
        AddButtonClick(AddRow<Button>(ButtonItem, title), () =>
        {
            // The callback runs before the panel closes. A null callback is allowed and leaves a
            // button that at most closes the panel.
            callback?.Invoke();
            if (autoClose)
            {
                Close();
            }
        });

    public void AddSwitchBtn(string title, Action<bool> callback)
    {
        var button = AddRow<Button>(SwitchItem, title);
        AddButtonClick(button, () =>
        {
            // The page on show is the only record of the state: a button on "off" gives isOn =
            // true, moves to "on" and then reports true.
            bool isOn = !button.IsControllerPage("switch", "on");
            button.Switch("switch", isOn, "on", "off");
            callback(isOn);
        });
    }

    public TextInput AddTestInput(string prompt)
    {
        var input = AddRow<Panel>(InputItem, "").Child<TextInput>("input");
        input.Prompt = prompt;
        return input;
    }

    /// <summary>Adds the panel's rows. Outside test mode it is not called, and the panel stays empty.</summary>
    protected abstract void AddRows();

    protected override void OnInit() => SetContentWith(pkgName, PanelItem, FixMode.Full);

    protected override void OnEnter()
    {
        if (Util.IsTestMode)
        {
            AddRows();
        }
    }

    protected override void OnUpdate()
    {
        // An action must not add a live line, since changing the list during this loop makes the
        // enumerator throw.
        foreach (var action in actions)
        {
            action();
        }
    }

    private TRow AddRow<TRow>(string item, string title) where TRow : Widget
    {
        var row = listView.AddItem<TRow>(UiPackages.Url(pkgName, item));
        // The name is set once, so a live line keeps its first text as its name.
        row.Name = row.Text = title;
        return row;
    }

    private sealed record LineEntry(Func<string> func, Label lable)
    {
        public Func<string>? other { get; set; }
    }
}
