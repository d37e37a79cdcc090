namespace Whittle.Engine.Ui;

/// <summary>A flat rectangle, its corners rounded or not. It takes touches even when it is clear.</summary>
public class Shape : Widget
{
    public Color FillColor { get; set; } = Color.Clear;
    public Color LineColor { get; set; } = Color.Clear;
    public float LineWidth { get; set; }
    public float Radius { get; set; }

    public bool IsRectangle => Radius == 0;

    private protected override bool TakesTouchAt(Vector2 point) => true;

    protected override void OnDraw(Painter painter, in DrawState state)
    {
        if (FillColor.A > 0)
        {
            painter.FillRect(Bounds, FillColor, state, Radius);
        }
        if (LineWidth > 0 && LineColor.A > 0)
        {
            painter.StrokeRect(Bounds, LineColor, LineWidth, state, Radius);
        }
    }
}
