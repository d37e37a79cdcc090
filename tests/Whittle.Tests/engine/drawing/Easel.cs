using SkiaSharp;

namespace Whittle.Tests;

/// <summary>A painter over a small transparent bitmap whose pixels a test can read.</summary>
internal sealed class Easel : IDisposable
{
    private const int Side = 300;

    private readonly SKBitmap _bitmap = new(Side, Side);
    private readonly SKCanvas _canvas;

    public Easel(ContentFolder content)
    {
        Painter = new Painter(content);
        _canvas = new SKCanvas(_bitmap);
    }

    public Painter Painter { get; }

    public string this[int x, int y]
    {
        get
        {
            var pixel = _bitmap.GetPixel(x, y);
            return new Color(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha).ToString();
        }
    }

    /// <summary>A copy of every pixel of the last frame.</summary>
    public SKColor[] Pixels => _bitmap.Pixels;

    /// <summary>Draws a frame, and answers how many bakes it took.</summary>
    public int Frame(Action<Painter> draw)
    {
        int before = Painter.BakeCount;
        _canvas.Clear();
        Painter.Begin(_canvas, Vector2.Zero, 1);
        try
        {
            draw(Painter);
        }
        finally
        {
            Painter.End();
        }

        return Painter.BakeCount - before;
    }

    /// <summary>The bounds of all that is more than half opaque.</summary>
    public Rect Inked()
    {
        var inked = _bitmap.Pixels.Index().Where(pixel => pixel.Item.Alpha > 127).Select(pixel => pixel.Index).ToList();
        var corner = new Vector2(inked.Min(index => index % Side), inked[0] / Side);
        return new Rect(corner, new Vector2(inked.Max(index => index % Side) + 1, inked[^1] / Side + 1) - corner);
    }

    public void Dispose()
    {
        Painter.Dispose();
        _canvas.Dispose();
        _bitmap.Dispose();
    }
}
