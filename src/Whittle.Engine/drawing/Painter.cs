using SkiaSharp;

namespace Whittle.Engine.Drawing;

/// <summary>Draws frames, in design pixels, by baking each picture and label once and copying the bakes. One to a window.</summary>
public sealed partial class Painter(ContentFolder content) : IDisposable
{
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Reduced = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    /// <summary>The magnifications worth a bake of their own. Few, so that a scale tween does not bake at every frame.</summary>
    private static readonly float[] Magnifications = [1, 1.5f, 2, 3, 4];

    private readonly PictureBaker _pictures = new();
    private readonly Brush _brush = new();
    private readonly Stack<SKRect> _outerClips = [];
    private SKCanvas? _target;
    private Matrix3x2 _toDevice;
    private float _deviceScale;
    private SKRect _clip;
    private int _saveCount;

    /// <summary>How long a frame may spend baking. Without a limit every frame is complete, however long it takes.</summary>
    public TimeSpan? BakeTimePerFrame
    {
        get => _pictures.Budget.Limit;
        set => _pictures.Budget.Limit = value;
    }

    /// <summary>How many bakes have been made so far. A steady frame makes none.</summary>
    public int BakeCount => _pictures.Cache.Made + _labels.Made + _glyphs.Made + _ribbons.Made;

    /// <summary>How many times so far something was left out of a frame because its bake was not ready.</summary>
    public int Gaps { get; private set; }

    public long BakedBytes => _pictures.Cache.Bytes + _labels.Bytes + _glyphs.Bytes + _ribbons.Bytes;

    private SKCanvas Canvas => _target ?? throw new InvalidOperationException("Draw between Begin and End.");

    /// <summary>Pays now for the slow first use of the SVG reader and the fonts. Safe on any thread.</summary>
    public void WarmUp()
    {
        Picture.Parse("""
            <svg xmlns="http://www.w3.org/2000/svg" width="9" height="9">
              <linearGradient id="a"><stop stop-color="#fff"/></linearGradient>
              <path d="M0 0H9V9Z" fill="url(#a)" stroke="#000" transform="scale(1)"/><rect width="9" height="9" rx="2"/>
            </svg>
            """).Dispose();
        TextShaper.Shape(FontLibrary.Of(content), Markup.Parse("Warm <b>up</b>"), new TextStyle(), float.PositiveInfinity, null);
    }

    /// <summary>Starts a frame in which the design point p lands on the device pixel <c>offset + p * scale</c>.</summary>
    public void Begin(SKCanvas canvas, Vector2 offset, float scale)
    {
        Target(canvas, offset, scale);
        _pictures.Device = canvas.Context as GRContext;
        _pictures.BeginFrame();
    }

    public void End()
    {
        Canvas.RestoreToCount(_saveCount);
        _target = null;
        _pictures.Cache.EndFrame();
        _labels.EndFrame();
        _glyphs.EndFrame();
        _ribbons.EndFrame();
    }

    /// <summary>Whether any of the rectangle could show, given the window, the clips and the opacity.</summary>
    public bool IsVisible(Rect rect, in DrawState state) => state.Alpha > 0 && IsVisible(rect.ToSkia(), Place(state));

    public void PushClip(Rect rect, in DrawState state, float radius = 0)
    {
        var placement = Place(state);
        var bounds = Placement.Snap(placement.Bounds(rect.ToSkia()));
        _outerClips.Push(_clip);
        _clip = SKRect.Intersect(_clip, bounds);
        Canvas.Save();
        if (radius <= 0 && placement.IsUpright)
        {
            Canvas.ClipRect(bounds);
        }
        else
        {
            ClipRounded(rect, radius, placement, SKClipOperation.Intersect);
        }
    }

    public void PopClip()
    {
        _clip = _outerClips.Pop();
        Canvas.Restore();
    }

    public void Dispose()
    {
        _pictures.Cache.Dispose();
        _labels.Dispose();
        _glyphs.Dispose();
        _ribbons.Dispose();
        _brush.Dispose();
        _shapePaint.Dispose();
        _rounded.Dispose();
    }

    private void Target(SKCanvas canvas, Vector2 offset, float scale)
    {
        _target = canvas;
        _toDevice = new Matrix3x2(scale, 0, 0, scale, offset.X, offset.Y);
        _deviceScale = scale;
        _saveCount = canvas.Save();
        canvas.ResetMatrix();
        _clip = canvas.DeviceClipBounds;
        _outerClips.Clear();
    }

    private Placement Place(in DrawState state) => new(state.Transform * _toDevice);

    private bool IsVisible(SKRect rect, in Placement placement)
    {
        var bounds = placement.Bounds(rect);
        return bounds.Width > 0 && bounds.Height > 0 && bounds.IntersectsWith(_clip);
    }

    /// <summary>The pixels to a unit at which to bake for this placement. What is shrunk shares the full-size bake.</summary>
    private float BakeScale(in Placement placement)
    {
        const float tolerableStretch = 1.16f;
        float wanted = placement.Scale / _deviceScale;
        foreach (float magnification in Magnifications)
        {
            if (wanted <= magnification * tolerableStretch)
            {
                return magnification * _deviceScale;
            }
        }

        return Magnifications[^1] * _deviceScale;
    }

    /// <summary>Copies part of a bake: pixel for pixel where it is upright and of the right size, else filtered.</summary>
    private void Blit(Bake bake, SKRect source, SKRect rect, in Placement placement, SKPaint paint)
    {
        const float roundingError = 0.51f;
        const float mipmapBelow = 0.45f;
        var sampling = rect.Width * placement.Scale < source.Width * mipmapBelow ? Reduced : Smooth;
        if (!placement.IsUpright)
        {
            Canvas.SetMatrix(placement.ToSkia());
            Canvas.DrawImage(bake.Image, source, rect, sampling, paint);
            Canvas.ResetMatrix();
            return;
        }

        var bounds = placement.Bounds(rect);
        if (Math.Abs(bounds.Width - source.Width) < roundingError && Math.Abs(bounds.Height - source.Height) < roundingError)
        {
            bounds = SKRect.Create(Placement.Snap(bounds.Left), Placement.Snap(bounds.Top), source.Width, source.Height);
            sampling = Exact;
        }

        Canvas.DrawImage(bake.Image, source, bounds, sampling, paint);
    }
}
