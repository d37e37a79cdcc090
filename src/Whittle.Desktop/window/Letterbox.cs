namespace Whittle.Desktop;

/// <summary>Where the design rectangle sits in a window of any shape: as large as fits, centred on whole pixels.</summary>
public readonly record struct Letterbox(Vector2 Offset, float Scale)
{
    public static readonly Vector2 Design = new(DisplaySettings.DesignWidth, DisplaySettings.DesignHeight);

    public Vector2 Size => Design * Scale;

    public static Letterbox Fit(int width, int height)
    {
        float scale = Math.Min(width / Design.X, height / Design.Y);
        var spare = new Vector2(width, height) - Design * scale;
        return new Letterbox(Vector2.Round(spare / 2), scale);
    }

    public Vector2 ToDesign(Vector2 pixel) => (pixel - Offset) / Scale;

    public Vector2 ToPixels(Vector2 point) => point * Scale + Offset;
}
