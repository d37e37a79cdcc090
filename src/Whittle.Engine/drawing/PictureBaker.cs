using SkiaSharp;

namespace Whittle.Engine.Drawing;

/// <summary>Rasterises pictures at the size they are shown, once: on the spot if the frame can afford it, else on a worker.</summary>
internal sealed class PictureBaker
{
    private const int MaxSide = 4096;

    // A bake of more pixels than this could use up a frame by itself.
    private const int QuickPixels = 30_000;

    // While a picture's size is being animated, its last bake stands in for a few frames if it is nearly the right size.
    private const int StandInFrames = 8;
    private const float StandInTolerance = 0.08f;

    private readonly Dictionary<Picture, (Key Key, long Frame)> _latest = [];
    private readonly Dictionary<Key, Task<Bake>> _pending = [];
    private readonly TaskFactory _worker = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);

    public BakeBudget Budget { get; } = new();

    public BakeCache<Key> Cache { get; } = new(megabytes: 80, maxCount: 3000);

    /// <summary>The graphics card that this frame is drawn with, if any.</summary>
    public GRContext? Device { get; set; }

    /// <summary>The bake, another of the same picture until that is ready, or null if there is nothing to show yet.</summary>
    public Bake? Get(Picture picture, Vector2 size, float pixelsPerUnit)
    {
        var pixels = Vector2.Clamp(Vector2.Round(size * pixelsPerUnit), Vector2.One, new Vector2(MaxSide));
        var key = new Key(picture, picture.IsStretchy ? Vector2.Max(Vector2.Round(size), Vector2.One) : picture.Size, pixels);
        return Cache.Find(key) ?? StandIn(key) ?? Request(key);
    }

    /// <summary>Renews the budget, and takes in what the worker has finished.</summary>
    public void BeginFrame()
    {
        Budget.BeginFrame();
        foreach (var (key, task) in _pending)
        {
            if (task.IsCompleted)
            {
                _pending.Remove(key);
                Keep(key, task.GetAwaiter().GetResult);
            }
        }
    }

    private static Bake Paint(Key key) => Bake.Paint(
        (int)key.Pixels.X, (int)key.Pixels.Y, canvas => key.Picture.Render(canvas, SKRect.Create(key.Pixels.X, key.Pixels.Y), key.Size));

    private Bake? StandIn(in Key key)
    {
        if (!_latest.TryGetValue(key.Picture, out var last) || Cache.Frame - last.Frame is 0 or > StandInFrames)
        {
            return null;
        }

        var error = Vector2.Abs(last.Key.Pixels / key.Pixels - Vector2.One);
        return Math.Max(error.X, error.Y) <= StandInTolerance ? Cache.Find(last.Key) : null;
    }

    private Bake? Request(Key key)
    {
        if (!_pending.ContainsKey(key))
        {
            if (Budget.Limit is null || (!Budget.IsSpent && _pending.Count == 0 && key.Pixels.X * key.Pixels.Y <= QuickPixels))
            {
                using var charge = Budget.Spend();
                return Keep(key, () => Paint(key));
            }

            _pending.Add(key, _worker.StartNew(() => Paint(key)));
        }

        return _latest.TryGetValue(key.Picture, out var last) && last.Key.Size == key.Size ? Cache.Find(last.Key) : null;
    }

    private Bake Keep(Key key, Func<Bake> paint)
    {
        _latest[key.Picture] = (key, Cache.Frame);
        try
        {
            return Cache.Add(key, paint().On(Device));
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
