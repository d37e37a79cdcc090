/*
 * Draws pictures, text, bars and ribbons through a Painter onto the Easel's bitmap, then judges
 * the result by pixels, by the bounds of the ink and by the number of bakes. Easel.Frame clears
 * the bitmap, wraps the drawing in Begin and End and returns the bakes that frame took, so a count
 * of zero means that everything came from the cache. The cache lives as long as the easel, and
 * each test has an easel of its own, so counts within a test depend on what it drew earlier.
 */
using SkiaSharp;

namespace Whittle.Tests;

public sealed class PainterTests : IDisposable
{
    private const string Blank = "#00000000";
    private static readonly DrawState Plain = DrawState.Identity;
    private static readonly Rect Box = new(0, 0, 200, 100);
    private static readonly Picture Slab = Picture.Load(Repo.Content, "ui/panel?color=#FF8000&lip=0");
    private static readonly TextStyle Outlined = new() { OutlineColor = Color.Black, OutlineWidth = 4, ShadowOffset = 2 };

    private readonly Easel _easel = new(Repo.Content);

    public void Dispose() => _easel.Dispose();

    /// <summary>
    /// Tint multiplies channel by channel: #FF8000 under #00FFFF keeps only the green 80. Grey is a
    /// weighted sum, 0.299 * 255 + 0.587 * 128, about 151 or hex 97.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", 1, false, "#FF8000")]
    [InlineData("#00FFFF", 1, false, "#008000")]
    [InlineData("#FF00FF", 0.5f, false, "#FF000080")]
    [InlineData("#FFFFFF", 1, true, "#979797")]
    public void Pictures_are_tinted_faded_and_greyed(string tint, float alpha, bool grayed, string expected)
    {
        _easel.Frame(painter => painter.DrawPicture(Slab, Box, Plain with { Alpha = alpha, Grayed = grayed }, Color.Parse(tint)));
        Assert.Equal(expected, _easel[100, 50]);
    }

    [Fact]
    public void A_steady_frame_neither_bakes_nor_allocates_even_as_counters_and_bars_move()
    {
        TextLayout label = Layout("Stage clear!", Outlined), counter = Layout("", Outlined);
        string[] values = ["12.34k", "987", "01:42:07"];
        Vector2[] trail = [new(10, 10), new(80, 80), new(150, 20)];
        int frame = 0;
        // One delegate serves all the frames, since creating it inside the loop would count as an
        // allocation.
        Action<Painter> draw = painter =>
        {
            var turning = Plain with { Transform = Matrix3x2.CreateRotation(frame * 0.01f), Alpha = 0.5f };
            painter.PushClip(Box, Plain, 12);
            painter.DrawPicture(Slab, Box, turning, Color.Black);
            painter.DrawBar(Slab, Box, 20 + frame, Plain);
            painter.DrawText(label, Plain);
            // The frame number advances here, in the middle of the drawing, so what follows in the
            // same frame already sees the next one.
            counter.Set(values[frame++ % values.Length], Outlined, Box.Size, markup: true);
            painter.DrawText(counter, Plain);
            painter.DrawRibbon(trail, 20, 0, Color.White, Color.Clear, Plain);
            painter.FillAround(Box, Box.Inflate(-20), 9, Color.Black, Plain);
            painter.PopClip();
        };
        // Three warm-up frames show each counter text once, which fills the caches; the 27 frames
        // after them are measured.
        while (frame < values.Length)
        {
            _easel.Frame(draw);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        int bakes = 0;
        while (frame < 30)
        {
            bakes += _easel.Frame(draw);
        }

        // The byte count is read while the arguments are evaluated, before the assertion can
        // allocate anything itself.
        Assert.Equal((0, 0), (bakes, GC.GetAllocatedBytesForCurrentThread() - before));
    }

    [Fact]
    public void Tweens_of_scale_and_size_bake_seldom_and_the_cache_stays_bounded()
    {
        // Draws 100 frames with t running from 0.01 to 1 and adds up their bakes. The sweeps share
        // one cache, so their order matters to the counts.
        int Sweep(Func<float, (Rect Rect, float Scale)> at) => Enumerable.Range(1, 100).Select(i => at(i / 100f)).Sum(step =>
            _easel.Frame(painter => painter.DrawPicture(
                Slab, step.Rect, Plain with { Transform = Matrix3x2.CreateScale(step.Scale) }, Color.White)));

        Assert.Equal(4, Sweep(t => (Box, 3 * t)));
        Assert.InRange(Sweep(t => (Box with { Width = 200 + 100 * t }, 1)), 1, 15);
        // Widths alternate between the 500s and the 800s. If each step were baked and kept at four
        // bytes a pixel, the total would pass 200 MB, over twice the 100 MiB allowed below.
        Sweep(t => (new Rect(0, 0, 800, 800) with { Width = t * 100 % 2 < 1 ? 500 + t * 100 : 800 + t * 100 }, 1));
        Assert.InRange(_easel.Painter.BakedBytes, 1, 100 << 20);
    }

    [Fact]
    public void What_is_clipped_away_is_not_baked_and_the_clip_ends_with_its_pop()
    {
        int bakes = _easel.Frame(painter =>
        {
            // The clip lies below Box, which ends at y = 100, so the picture and the text fall
            // wholly outside it and only the fill can leave ink.
            painter.PushClip(new(0, 150, 50, 50), Plain);
            painter.DrawPicture(Slab, Box, Plain, Color.White);
            painter.DrawText(Layout("Hidden", Outlined), Plain);
            painter.FillRect(new(0, 0, 300, 300), Color.White, Plain);
            painter.PopClip();
            Assert.True(painter.IsVisible(Box, Plain));
        });

        Assert.Equal((0, new Rect(0, 150, 50, 50)), (bakes, _easel.Inked()));
    }

    [Fact]
    public void A_part_full_bar_keeps_its_round_end()
    {
        _easel.Frame(painter => painter.DrawBar(Slab, Box, 120, Plain));
        Assert.Equal(Box with { Width = 120 }, _easel.Inked());
        // Near the top edge the bar is solid in its middle but blank two pixels short of its end,
        // which a straight cut at 120 would have filled.
        Assert.Equal(("#FF8000", Blank), (_easel[60, 1], _easel[118, 1]));
    }

    [Fact]
    public void A_curved_ribbon_has_no_cracks()
    {
        static Vector2 OnArc(float angle, float radius) =>
            new Vector2(150) + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Vector2[] arc = [.. Enumerable.Range(0, 16).Select(i => OnArc(i * 0.2f, 100))];

        _easel.Frame(painter => painter.DrawRibbon(arc, 30, 30, Color.White, Color.White, Plain));

        // The ribbon reaches from radius 85 to 115. Gaps between straight pieces would open as
        // wedges towards the outside, so the samples follow radius 110, at steps much finer than
        // the 0.2 radians between points.
        var nearOuterEdge = Enumerable.Range(10, 280).Select(i => OnArc(i * 0.01f, 110));
        Assert.All(nearOuterEdge, point => Assert.Equal("#FFFFFF", _easel[(int)point.X, (int)point.Y]));
    }

    [Fact]
    public void A_counter_drawn_from_glyphs_lands_where_shaped_text_does()
    {
        Rect Ink(string text)
        {
            _easel.Frame(painter => painter.DrawText(Layout(text, Outlined with { Align = HorizontalAlign.Center }), Plain));
            return _easel.Inked();
        }

        // The two strings differ only in the tag, so the ink may move or grow by no more than 1.5
        // pixels between the two ways of drawing.
        Rect glyphs = Ink("(48.2k)"), shaped = Ink("<b>(48.2k)</b>");
        Assert.InRange(Vector2.Distance(glyphs.Position, shaped.Position), 0, 1.5f);
        Assert.InRange(Vector2.Distance(glyphs.Size, shaped.Size), 0, 1.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_a_huge_text_only_the_part_in_view_is_baked(bool wrap)
    {
        var layout = Layout(string.Concat(Enumerable.Repeat("ab 中文 😀 من", 1000)), Outlined with { Wrap = wrap });
        // Without wrapping the text runs far off to the side, with it far off the bottom; either
        // way one bake must do.
        Assert.Equal(1, _easel.Frame(painter => painter.DrawText(layout, Plain)));
        Assert.True(layout.Overflows);
    }

    [Fact]
    public void Every_rehearsal_draws_and_leaves_the_painter_as_it_found_it()
    {
        Action<Painter> draw = painter => painter.DrawPicture(Slab, Box, Plain with { Alpha = 0.5f }, Color.White);
        _easel.Frame(draw);
        string before = _easel[100, 50];

        using var bitmap = new SKBitmap(300, 300);
        using var canvas = new SKCanvas(bitmap);
        int steps = 0, blank = 0;
        foreach (var rehearsal in _easel.Painter.Rehearsals())
        {
            canvas.Clear();
            rehearsal(canvas);
            steps++;
            blank += bitmap.Pixels.All(pixel => pixel.Alpha == 0) ? 1 : 0;
            // An untouched SKCanvas has a save count of 1, so a rehearsal that leaves a Save or a
            // transform behind fails here.
            Assert.Equal((SKMatrix.Identity, 1), (canvas.TotalMatrix, canvas.SaveCount));
        }

        // No bakes means that the rehearsals did not push the picture drawn earlier out of the
        // cache.
        Assert.Equal(0, _easel.Frame(draw));
        Assert.Equal((0, before), (blank, _easel[100, 50]));
        Assert.True(steps > 100, $"only {steps} ways of drawing were rehearsed");
    }

    private static TextLayout Layout(string text, TextStyle style)
    {
        var layout = new TextLayout(Repo.Content);
        layout.Set(text, style, Box.Size, markup: true);
        return layout;
    }
}
