/*
 * Draws a trail as one tapered, fading strip that is baked once for its proportions and then laid
 * along the path. DrawRibbon measures the path, finds or paints the bake whatever the budget, and
 * walks the points in nearly straight stretches, giving each the slice that matches its share of
 * the length. EndOfStretch picks the stretches, Bend measures the turn between two of them, and
 * Mitre slants their ends to meet. Each drawn slice sets its own canvas matrix, so the matrix is
 * reset once at the end.
 */
using SkiaSharp;

namespace Whittle.Engine.Drawing;

public sealed partial class Painter
{
    private const int RibbonLength = 128;
    private const int RibbonWidth = 24;
    private const int RibbonMargin = 2;

    private readonly BakeCache<RibbonKey> _ribbons = new(megabytes: 4, maxCount: 256);

    /// <summary>Draws a trail, head first. Its taper and fade are one small bake, laid along it in slices.</summary>
    public void DrawRibbon(
        ReadOnlySpan<Vector2> points, float headWidth, float tailWidth, Color head, Color tail, in DrawState state)
    {
        float length = 0;
        for (int i = 1; i < points.Length; i++)
        {
            length += Vector2.Distance(points[i - 1], points[i]);
        }

        float width = Math.Max(headWidth, tailWidth);
        SKColor from = head.ToSkia(), to = tail.ToSkia();
        // The stronger alpha is kept out of the key and put back by the paint: heads of alpha 200
        // and 100, each with a clear tail, both give key alphas 255 and 0 and share a bake.
        byte alpha = Math.Max(from.Alpha, to.Alpha);
        // An empty or one-point trail has length 0 and stops here, as does NaN. The divisions by
        // alpha, width and length below rely on this.
        if (!(length > 0) || width <= 0 || alpha == 0 || state.Alpha <= 0)
        {
            return;
        }

        // Only proportions go into the key, and coarsely, so that a trail that fades or thins keeps its bake.
        var key = new RibbonKey(
            from.WithAlpha((byte)(255 * Coarse((float)from.Alpha / alpha))),
            to.WithAlpha((byte)(255 * Coarse((float)to.Alpha / alpha))),
            Coarse(headWidth / width),
            Coarse(tailWidth / width));
        var bake = _ribbons.Find(key) ?? _ribbons.Add(key, BakeRibbon(key).On(_pictures.Device));
        var paint = _brush.ForImage(SKColors.White.WithAlpha(alpha), state);
        var toPixels = Place(state).Matrix;
        // Half the height of the whole bake, margins included, in trail units: a width of 24 gives
        // 12 * 28 / 24 = 14.
        float reach = width / 2 * bake.Height / RibbonWidth;
        float done = 0;
        float bendBehind = 0;
        for (int start = 0, end = EndOfStretch(points, 0); start < points.Length - 1;)
        {
            // From the last point this returns points.Length, which means that nothing follows and
            // the end is cut square.
            int next = EndOfStretch(points, end);
            var stretch = points[end] - points[start];
            float bendAhead = next < points.Length ? Bend(stretch, points[next] - points[end]) : 0;
            float span = stretch.Length();
            // Repeated points can leave a stretch with no length, which has no direction to divide
            // out.
            if (span > 0)
            {
                var along = stretch / span;
                var frame = new Matrix3x2(along.X, along.Y, -along.Y, along.X, points[start].X, points[start].Y) * toPixels;
                // With 60 of 120 units done, a span of 30 takes columns 64 to 96 of the 128.
                var slice = new SKRect(done / length * RibbonLength, 0, (done + span) / length * RibbonLength, bake.Height);
                Canvas.SetMatrix(new Placement(frame).ToSkia().PreConcat(Mitre(span, reach, bendBehind, bendAhead)));
                Canvas.DrawImage(bake.Image, slice, new SKRect(0, -reach, span, reach), Smooth, paint);
                done += span;
            }

            (start, end, bendBehind) = (end, next, bendAhead);
        }

        Canvas.ResetMatrix();
    }

    private static float Coarse(float fraction) => MathF.Round(fraction * 16) / 16;

    /// <summary>The last point that carries straight on from <paramref name="start"/>.</summary>
    private static int EndOfStretch(ReadOnlySpan<Vector2> points, int start)
    {
        // About 4.4 degrees. The next step is compared with the whole chord from the start, not
        // with the step before, so small turns add up until they break the stretch.
        const float straightCosine = 0.997f;
        int end = start + 1;
        for (; end + 1 < points.Length; end++)
        {
            Vector2 behind = points[end] - points[start], ahead = points[end + 1] - points[end];
            if (Vector2.Dot(behind, ahead) < straightCosine * behind.Length() * ahead.Length())
            {
                break;
            }
        }

        return end;
    }

    /// <summary>The tangent of half the turn between two stretches. A sharp turn is a bounce, and is left unjoined.</summary>
    private static float Bend(Vector2 behind, Vector2 ahead)
    {
        const float bounceCosine = 0.7f;
        float lengths = behind.Length() * ahead.Length();
        float dot = Vector2.Dot(behind, ahead);
        // Cross over lengths plus dot is sin / (1 + cos): a turn of 30 degrees gives 0.5 / 1.866 =
        // 0.27, signed by its direction. Zero lengths fail the test and give 0.
        return dot > bounceCosine * lengths ? (behind.X * ahead.Y - behind.Y * ahead.X) / (lengths + dot) : 0;
    }

    /// <summary>Slants both ends of a slice, by perspective, so that the slices of a curve meet without cracks.</summary>
    private static SKMatrix Mitre(float span, float reach, float bendBehind, float bendAhead)
    {
        // Holding each slant to 0.3 of the span keeps pinch within 0.6, so the perspective divisor
        // stays at 0.4 or more across the slice.
        float limit = span * 0.3f;
        float slant = Math.Clamp(bendBehind * reach, -limit, limit);
        float pinch = (slant + Math.Clamp(bendAhead * reach, -limit, limit)) / span;
        // Moves the corners at y = ±reach along x only: by ±slant at the start, and by the
        // opposite sign of the other slant at the end. With span 10, reach 4 and bends 0 and 0.25,
        // the end corners land at x = 9 and 11.
        return new SKMatrix(1 - pinch * pinch, slant / reach, slant * pinch, 0, 1, pinch * reach, 0, pinch / reach, 1);
    }

    private static Bake BakeRibbon(RibbonKey key) => Bake.Paint(RibbonLength, RibbonWidth + 2 * RibbonMargin, canvas =>
    {
        float head = key.HeadWidth * RibbonWidth / 2, tail = key.TailWidth * RibbonWidth / 2;
        using var outline = new SKPathBuilder();
        outline.AddPoly([new(0, -head), new(RibbonLength, -tail), new(RibbonLength, tail), new SKPoint(0, head)], close: true);
        using var path = outline.Detach();
        using var fade = SKShader.CreateLinearGradient(default, new(RibbonLength, 0), [key.Head, key.Tail], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = fade };
        // Puts the centre line at row 14, so the widest outline covers rows 2 to 26 and its
        // smoothed edge has room.
        canvas.Translate(0, RibbonWidth / 2f + RibbonMargin);
        canvas.DrawPath(path, paint);
    });

    private readonly record struct RibbonKey(SKColor Head, SKColor Tail, float HeadWidth, float TailWidth);
}
