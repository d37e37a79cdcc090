namespace Whittle.Engine.Ui;

/// <summary>A label that dips when it is pressed and sounds when it is clicked.</summary>
public class Button : Label
{
    private const float DipSeconds = 0.06f;

    private float _dip;
    private bool _selected;

    public Button() => Opaque = true;

    /// <summary>The path of the sound that a click plays.</summary>
    public string? Sound { get; set; }

    /// <summary>How small it is drawn while it is held.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Shown through the pages "up" and "down" of the controller "button", if it has one.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            FindController("button")?.Page = value ? "down" : "up";
        }
    }

    internal override PointerCursor CursorAt(Vector2 rootPoint) => PointerCursor.Hand;

    private protected override void OnTouchEvent(UiEventKind kind, UiEventArgs args)
    {
        if (kind == UiEventKind.TouchBegan)
        {
            // Even a click shorter than a frame shows.
            _dip = 1;
        }
        else if (kind == UiEventKind.Clicked)
        {
            Ui.PlaySound(Sound);
        }
    }

    protected internal override void OnUpdate()
    {
        if (_dip > 0 && !Ui.Input.Pointer.IsPressing(this))
        {
            _dip = Math.Max(0, _dip - Time.UnscaledDelta / DipSeconds);
        }
    }

    protected override void OnDraw(Painter painter, in DrawState state)
    {
        var dip = Matrix3x2.CreateScale(float.Lerp(1, PressedScale, _dip), Size / 2);
        base.OnDraw(painter, state with { Transform = dip * state.Transform });
    }
}
