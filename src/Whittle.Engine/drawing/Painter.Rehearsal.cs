using SkiaSharp;

namespace Whittle.Engine.Drawing;

public sealed partial class Painter
{
    private const int RehearsalSide = 32;

    // Large enough to count as opaque, so that it is copied without blending as a full-screen picture is.
    private const int OpaqueRehearsalSide = 320;

    /// <summary>
    /// Each way in which a frame can copy a bake or fill a shape, drawn once on the canvas given to each step.
    /// A graphics driver prepares its programs the first time it meets a way of drawing, which can take a tenth of a
    /// second; a window runs these behind its first frames, flushing after each step, and clears what they drew.
    /// </summary>
    public IEnumerable<Action<SKCanvas>> Rehearsals()
    {
        var opaque = Bake.Paint(OpaqueRehearsalSide, OpaqueRehearsalSide, canvas => canvas.Clear(SKColors.Gray));
        var clear = Bake.Paint(RehearsalSide, RehearsalSide, PaintDot);
        var mask = Bake.Paint(RehearsalSide, RehearsalSide, PaintDot, isMask: true);
        try
        {
            foreach (var step in Rehearsals(opaque, clear, mask))
            {
                yield return step;
            }
        }
        finally
        {
            opaque.Image.Dispose();
            clear.Image.Dispose();
            mask.Image.Dispose();
        }
    }

    private IEnumerable<Action<SKCanvas>> Rehearsals(Bake opaque, Bake clear, Bake mask)
    {
        (Color, bool)[] blends = [(Color.White, false), (new(250, 160, 60), false), (Color.White, true)];
        Vector2[] trail = [new(40, 40), new(90, 60), new(140, 40)];
        var faded = DrawState.Identity with { Alpha = 0.5f };
        DrawState[] states = [DrawState.Identity, faded, DrawState.Identity with { Grayed = true }, faded with { Grayed = true }];
        foreach (var clip in Enum.GetValues<RehearsalClip>())
        {
            foreach (var state in states)
            {
                foreach (var turned in (bool[])[false, true])
                {
                    var placed = turned ? state with { Transform = Matrix3x2.CreateRotation(0.5f, new Vector2(60)) } : state;
                    foreach (var bake in (Bake[])[opaque, clear])
                    {
                        foreach (float size in RehearsalSizes(bake, turned))
                        {
                            foreach (var (tint, additive) in blends)
                            {
                                yield return On(clip, _ => DrawBake(bake, SKRect.Create(8, 8, size, size), Place(placed), placed, tint, additive));
                            }
                        }
                    }

                    yield return On(clip, _ => RehearseMask(mask, Place(placed), placed));
                    yield return On(clip, _ => DrawRibbon(trail, 20, 4, Color.White, Color.White.WithAlpha(0), placed));
                    yield return On(clip, _ =>
                    {
                        var box = new Rect(8, 8, 60, 40);
                        FillRect(box, Color.White, placed);
                        FillRect(box, Color.White, placed, radius: 10);
                        StrokeRect(box, Color.White, 4, placed, radius: 10);
                        FillAround(box, new Rect(20, 16, 20, 20), 8, Color.White, placed);
                    });
                }
            }
        }
    }

    /// <summary>Copied pixel for pixel, enlarged, and shrunk enough to read from smaller copies of the bake.</summary>
    private static float[] RehearsalSizes(Bake bake, bool turned) =>
        turned ? [bake.Width * 1.5f] : [bake.Width, bake.Width * 1.5f, bake.Width * 0.3f];

    private static void PaintDot(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(RehearsalSide / 2f, RehearsalSide / 2f, RehearsalSide / 3f, paint);
    }

    /// <summary>Runs a step on the canvas in device pixels, within the given kind of clip.</summary>
    private Action<SKCanvas> On(RehearsalClip clip, Action<SKCanvas> step) => canvas =>
    {
        Target(canvas, Vector2.Zero, 1);
        var area = new Rect(0, 0, 200, 200);
        if (clip != RehearsalClip.None)
        {
            PushClip(area, DrawState.Identity, radius: clip == RehearsalClip.Rounded ? 24 : 0);
        }

        step(canvas);
        Canvas.RestoreToCount(_saveCount);
        _target = null;
    };

    private void RehearseMask(Bake mask, in Placement placement, in DrawState state)
    {
        Canvas.SetMatrix(placement.ToSkia());
        Canvas.DrawImage(mask.Image, mask.Bounds, SKRect.Create(8, 8, 40, 40), Smooth, _brush.ForMask(Color.White, state));
        Canvas.ResetMatrix();
    }

    private enum RehearsalClip
    {
        None,
        Straight,
        Rounded,
    }
}
