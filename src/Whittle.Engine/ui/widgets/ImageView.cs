namespace Whittle.Engine.Ui;

/// <summary>A picture, stretched to the widget's size.</summary>
public class ImageView : Widget
{
    public Picture? Picture { get; set; }
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the picture adds its light to what lies behind it.</summary>
    public bool Additive { get; set; }

    /// <summary>The share of the width that is drawn, keeping both rounded ends: for the fill of a bar.</summary>
    public float Filled { get; set; } = 1;

    private protected override bool IsSolid(Painter painter, in DrawState state) =>
        Picture is not null && Filled >= 1 && !Additive && Tint == Color.White && painter.HidesAll(Picture, Bounds, state);

    protected override void OnDraw(Painter painter, in DrawState state)
    {
        if (Picture is null || Filled <= 0)
        {
            return;
        }
        if (Filled < 1)
        {
            painter.DrawBar(Picture, Bounds, Width * Filled, state);
        }
        else
        {
            painter.DrawPicture(Picture, Bounds, state, Tint, Additive);
        }
    }
}
