/*
 * Joins a line editor, which holds the text, caret and selection, to the layout and drawing of a
 * text field. Typing, keys and touches all go through Edit, which compares the editor's text with
 * the base class's copy and raises Changed if they differ. Setting Text from code updates both, so
 * it raises nothing. Drawing works out the scroll offset that later touches need to find their
 * character.
 */
namespace Whittle.Engine.Ui;

/// <summary>One line of text that the player edits. Whatever it holds is shown literally.</summary>
public class TextInput : TextField
{
    private const float CaretWidth = 4;
    private const double BlinkSeconds = 1;
    private const float PromptAlpha = 0.55f;
    private const float SelectionAlpha = 0.25f;

    private readonly LineEditor _editor = new();
    private double _lastEditTime;
    private float _scroll;
    private TextStyle? _untyped;
    private TextStyle? _typed;

    public TextInput()
    {
        Changed = new UiEvent(this);
        Submitted = new UiEvent(this);
        FocusGained = new UiEvent(this);
        FocusLost = new UiEvent(this);
    }

    /// <summary>Raised when the player, rather than the code, changes the text.</summary>
    public UiEvent Changed { get; }
    public UiEvent Submitted { get; }
    public UiEvent FocusGained { get; }
    public UiEvent FocusLost { get; }

    /// <summary>Shown faintly while there is no text.</summary>
    public string Prompt { get; set; } = "";
    public bool HasFocus => Ui.Input.Focus == this;

    public override string Text
    {
        get => _editor.Text;
        set
        {
            _editor.Reset(value);
            base.Text = value;
        }
    }

    /// <summary>
    /// Bypasses ShownText, so a typed {name} is never filled in as a variable.
    /// </summary>
    private protected override string DrawnText => Text.Length > 0 ? Text : Prompt;

    // The prompt is the game's own words, and reads as they do.
    private protected override TextStyle DrawnStyle
    {
        get
        {
            var style = base.DrawnStyle;
            if (Text.Length == 0 || style.Typed)
            {
                return style;
            }
            // The typed variant is kept until the base style changes, so that reading the style
            // does not build a new one each time.
            if (style != _untyped)
            {
                (_untyped, _typed) = (style, style with { Typed = true });
            }
            return _typed!;
        }
    }

    // What is typed runs on past the edge and scrolls; the prompt shrinks to fit.
    private protected override Vector2 LayoutBox => Text.Length > 0 ? Size with { X = float.PositiveInfinity } : Size;

    internal void Insert(string text) => Edit(() => _editor.Insert(text));

    internal void Press(Key key, KeyModifiers modifiers)
    {
        // Enter and Escape never reach the editor: both give up the focus and leave the text as it
        // is, but Enter raises Submitted first, while the field still has focus.
        if (key is not (Key.Enter or Key.Escape))
        {
            Edit(() => _editor.Press(key, modifiers, App.Current.Device));
            return;
        }
        if (key == Key.Enter)
        {
            Submitted.Raise();
        }
        Ui.Input.SetFocus(null);
    }

    private protected override bool TakesTouchAt(Vector2 point) => true;

    internal override PointerCursor CursorAt(Vector2 rootPoint) => PointerCursor.Beam;

    private protected override void OnTouchEvent(UiEventKind kind, UiEventArgs args)
    {
        if (kind is UiEventKind.TouchBegan or UiEventKind.TouchMoved)
        {
            args.CaptureTouch();
            // Text is drawn shifted left by the scroll, so a touch at 30 with a scroll of 50 falls
            // on 80 in the layout. With no text the layout holds the prompt, whose indices mean
            // nothing to the editor.
            int index = Text.Length > 0 ? Layout.IndexAt(RootToLocal(args.Position) + new Vector2(_scroll, 0)) : 0;
            Edit(() => _editor.MoveCaret(index, select: kind == UiEventKind.TouchMoved));
        }
    }

    protected override void OnDraw(Painter painter, in DrawState state)
    {
        var caret = Layout.CaretAt(_editor.Caret);
        float overhang = Math.Max(0, Layout.Size.X + CaretWidth - Width);
        // Scrolls only as far as keeps the caret in view. With a width of 200 and text of 300, the
        // overhang is 104; a caret at 250 moves the scroll from 0 to 54, and one then going back
        // to 20 brings it to 20. The overhang caps it, so shortened text leaves no needless gap at
        // the right.
        _scroll = HasFocus ? Math.Min(overhang, Math.Max(Math.Min(_scroll, caret.X), caret.X + CaretWidth - Width)) : 0;
        var scrolled = state with { Transform = Matrix3x2.CreateTranslation(-_scroll, 0) * state.Transform };

        painter.PushClip(Bounds, state);
        if (HasFocus && _editor.HasSelection)
        {
            float anchor = Layout.CaretAt(_editor.Anchor).X;
            var selection = caret with { X = Math.Min(anchor, caret.X), Width = Math.Abs(anchor - caret.X) };
            painter.FillRect(selection, Style.Color.WithAlpha(SelectionAlpha), scrolled);
        }
        base.OnDraw(painter, Text.Length > 0 ? scrolled : scrolled with { Alpha = state.Alpha * PromptAlpha });
        // Counting from the last edit shows the caret at once after a key or touch: it is drawn at
        // 0.3 seconds, hidden at 0.7 and drawn again at 1.2.
        if (HasFocus && (Time.UnscaledNow - _lastEditTime) % BlinkSeconds < BlinkSeconds / 2)
        {
            painter.FillRect(caret with { Width = CaretWidth }, Style.Color, scrolled);
        }
        painter.PopClip();
    }

    private void Edit(Action edit)
    {
        edit();
        _lastEditTime = Time.UnscaledNow;
        // Caret moves leave both texts equal and raise nothing. The copy is updated before the
        // event, so a listener that sets Text is not overwritten afterwards.
        if (base.Text != _editor.Text)
        {
            base.Text = _editor.Text;
            Changed.Raise();
        }
    }
}
