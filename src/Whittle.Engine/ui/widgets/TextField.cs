using System.Text.RegularExpressions;

namespace Whittle.Engine.Ui;

/// <summary>Text in a box. It is shown literally unless it is made <see cref="Rich"/> or given variables.</summary>
public partial class TextField : Widget
{
    private static readonly TextStyle s_plain = new();

    private TextLayout? _layout;
    private Dictionary<string, string>? _variables;
    private TextStyle _style = s_plain;
    private TextStyle? _styleWithFont;
    private string _text = "";
    private string _defaultFont = "";
    private bool _autoSize;

    /// <summary>The text as it was given, before its <c>{variables}</c> are filled in.</summary>
    public override string Text
    {
        get => _text;
        set
        {
            if (_text != value)
            {
                _text = value;
                FlushVariables();
            }
        }
    }

    /// <summary>The text with its variables filled in.</summary>
    public string ShownText { get; private set; } = "";

    /// <summary>Whether the text is markup, with links, colours and inline pictures.</summary>
    public bool Rich { get; set; }

    public TextStyle Style
    {
        get => _style;
        set
        {
            _style = value;
            _styleWithFont = null;
            FitToText();
        }
    }

    /// <summary>Whether the box takes the size of the text, instead of the text shrinking into the box.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set
        {
            _autoSize = value;
            FitToText();
        }
    }

    /// <summary>The text as it would be drawn now.</summary>
    public TextLayout Layout
    {
        get
        {
            _layout ??= new TextLayout(App.Current.Content) { ImageResolver = static url => Ui.Packages.FindPicture(url) };
            _layout.Set(DrawnText, DrawnStyle, LayoutBox, Rich);
            return _layout;
        }
    }

    private protected virtual string DrawnText => ShownText;

    private protected virtual Vector2 LayoutBox => AutoSize ? Size with { X = float.PositiveInfinity } : Size;

    private protected virtual TextStyle DrawnStyle
    {
        get
        {
            if (_styleWithFont is null || _defaultFont != Ui.DefaultFont)
            {
                _defaultFont = Ui.DefaultFont;
                _styleWithFont = _style.Font == "" && _defaultFont != "" ? _style with { Font = _defaultFont } : _style;
            }
            return _styleWithFont;
        }
    }

    /// <summary>Gives <c>{name}</c> a value, which shows at the next <see cref="FlushVariables"/> and is never markup.</summary>
    public TextField SetVariable(string name, string value)
    {
        (_variables ??= [])[name] = value;
        return this;
    }

    public void FlushVariables()
    {
        ShownText = _variables is null ? _text : VariablePattern().Replace(_text, Fill);
        FitToText();
    }

    private protected override bool TakesTouchAt(Vector2 point) => HasTouchListener || LinkAt(point) is not null;

    internal override PointerCursor CursorAt(Vector2 rootPoint) =>
        LinkAt(RootToLocal(rootPoint)) is null ? base.CursorAt(rootPoint) : PointerCursor.Hand;

    private protected override void OnTouchEvent(UiEventKind kind, UiEventArgs args)
    {
        if (kind == UiEventKind.Clicked && LinkAt(RootToLocal(args.Position)) is { } link)
        {
            new UiEventArgs(this) { Position = args.Position, Link = link }.Bubble(UiEventKind.LinkClicked);
        }
    }

    protected override void OnDraw(Painter painter, in DrawState state)
    {
        if (DrawnText.Length > 0)
        {
            painter.DrawText(Layout, state);
        }
    }

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex VariablePattern();

    private string Fill(Match variable)
    {
        if (!_variables!.TryGetValue(variable.Groups[1].Value, out string? value))
        {
            return variable.Value;
        }
        return Rich ? value.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;") : value;
    }

    private string? LinkAt(Vector2 point) => Rich ? Layout.LinkAt(point) : null;

    private void FitToText()
    {
        if (AutoSize)
        {
            Size = Layout.Size;
        }
    }
}
