using SkiaSharp;

namespace Whittle.Engine.Drawing;

/// <summary>Rasterises pictures at the size they are shown, once.</summary>
internal sealed class PictureBaker
{
    private const int MaxSide = 4096;

    // While a picture's size is being animated, its last bake stands in for a few frames if it is nearly the right size.
    private const int StandInFrames = 8;
    private const float StandInTolerance = 0.08f;

    private readonly Dictionary<Picture, (Key Key, long Frame)> _latest = [];

    public BakeCache<Key> Cache { get; } = new(megabytes: 80, maxCount: 3000);

    public Bake Get(Picture picture, Vector2 size, float pixelsPerUnit)
    {
        var pixels = Vector2.Clamp(Vector2.Round(size * pixelsPerUnit), Vector2.One, new Vector2(MaxSide));
        var key = new Key(picture, picture.IsStretchy ? Vector2.Max(Vector2.Round(size), Vector2.One) : picture.Size, pixels);
        return Cache.Find(key) ?? StandIn(key) ?? Paint(key);
    }

    private Bake? StandIn(in Key key)
    {
        if (!_latest.TryGetValue(key.Picture, out var last) || Cache.Frame - last.Frame is 0 or > StandInFrames)
        {
            return null;
        }

        var error = Vector2.Abs(last.Key.Pixels / key.Pixels - Vector2.One);
        return Math.Max(error.X, error.Y) <= StandInTolerance ? Cache.Find(last.Key) : null;
    }

    private Bake Paint(Key key)
    {
        _latest[key.Picture] = (key, Cache.Frame);
        var target = SKRect.Create(key.Pixels.X, key.Pixels.Y);
        try
        {
            var bake = Bake.Paint((int)target.Width, (int)target.Height, canvas => key.Picture.Render(canvas, target, key.Size));
            return Cache.Add(key, bake);
        }
        catch (ContentException)
        {
            // A broken picture is reported once and is blank from then on, so that the rest of the screen still draws.
            Cache.Add(key, Bake.Paint(1, 1, _ => { }));
            throw;
        }
    }

    internal readonly record struct Key(Picture Picture, Vector2 Size, Vector2 Pixels);
}
