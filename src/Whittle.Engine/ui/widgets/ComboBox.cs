/*
 * Shows the title of the chosen value and, on a click, lays an overlay over the whole root with
 * one row for each choice. Picking another row sets the value and raises Changed, while setting
 * Value from code raises nothing. A non-null overlay means the list is open, which keeps a second
 * one from opening.
 */
namespace Whittle.Engine.Ui;

/// <summary>A button that shows one of several choices, and drops down a list of them when it is clicked.</summary>
public class ComboBox : Button
{
    private const int PopupOrder = 500;
    private const float PopupGap = 8;

    private Panel? _overlay;
    private string? _value;

    public ComboBox()
    {
        Changed = new UiEvent(this);
        // The overlay is a child of the root, not of this box, so it would outlive the box if it
        // were not closed here.
        RemovedFromStage.Add(ClosePopup);
    }

    /// <summary>Raised when the player picks another choice.</summary>
    public UiEvent Changed { get; }
    public IReadOnlyList<(string Value, string Title)> Choices { get; set; } = [];

    /// <summary>The item that drops down. Its child "list" is filled with one default item for each choice.</summary>
    public string? PopupUrl { get; set; }

    public string? Value
    {
        get => _value;
        set
        {
            _value = value;
            // The title is looked up only now, so Choices must be set first. An unknown value
            // yields a default tuple, whose null title becomes empty text.
            Text = Choices.FirstOrDefault(choice => choice.Value == value).Title ?? "";
        }
    }

    private protected override void OnTouchEvent(UiEventKind kind, UiEventArgs args)
    {
        base.OnTouchEvent(kind, args);
        if (kind == UiEventKind.Clicked && PopupUrl is not null && _overlay is null)
        {
            OpenPopup(PopupUrl);
        }
    }

    private void OpenPopup(string url)
    {
        var root = Ui.Root;
        _overlay = root.AddChild(new Panel { Name = "dropDown", Size = root.Size, SortingOrder = PopupOrder });
        _overlay.AddChild(new Shape { Size = root.Size, FillColor = Ui.ModalLayerColor });
        _overlay.Clicked.Add(ClosePopup);

        var popup = _overlay.AddChild(Ui.Packages.Create<Panel>(url));
        var list = popup.Child<ListView>("list");
        foreach (var (value, title) in Choices)
        {
            var row = list.AddItem<Button>();
            row.Name = value;
            row.Text = title;
            row.Selected = value == _value;
            row.Clicked.Add(() => Pick(value));
        }
        // Content 300 high in a list of 100 turns a popup of 140 into 340.
        popup.Height += list.Scroll.ContentSize.Y - list.Height;
        var box = RootBounds;
        // Sits below the box unless that would pass the root's bottom: with a root of 1000, a
        // popup of 340 and a box ending at 800, min(808, 660) gives 660.
        popup.TopLeft = new(box.Center.X - popup.Width / 2, Math.Min(box.Bottom + PopupGap, root.Height - popup.Height));
    }

    private void Pick(string value)
    {
        if (value != _value)
        {
            Value = value;
            Changed.Raise();
        }
    }

    private void ClosePopup()
    {
        _overlay?.Dispose();
        _overlay = null;
    }
}
