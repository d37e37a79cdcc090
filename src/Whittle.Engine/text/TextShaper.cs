/*
 * Turns spans into a ShapedText. ShapingSource cuts them into styled runs inside a TextBlock,
 * RichTextKit shapes and wraps those, and Shape then places each line by LineMetrics instead of
 * the block's own heights. Every line is measured before the first is placed, because alignment
 * needs the widest one. AddLine copies the runs of a line into pieces and caret stops.
 */
using SkiaSharp;
using Topten.RichTextKit;

namespace Whittle.Engine.Text;

/// <summary>Shapes, orders and wraps a text, then stacks and aligns its lines by our own metrics.</summary>
internal static class TextShaper
{
    public static ShapedText Shape(
        FontLibrary fonts, List<TextSpan> spans, TextStyle style, float width, Func<string, Picture?>? images)
    {
        var source = new ShapingSource(fonts, spans, style, images);
        var block = source.Block;
        // Null turns wrapping off. A finite width is held to at least one font size.
        block.MaxWidth = float.IsFinite(width) ? Math.Max(width, style.Size) : null;

        var shaped = new ShapedText(style);
        var extents = block.Lines.Select(Extent).ToList();
        float widest = extents.Select(extent => extent.Width).DefaultIfEmpty().Max();

        // Lines that read from the right also start there, unless they are centred.
        float align = source.IsRightToLeft && style.Align == HorizontalAlign.Left ? 1 : style.AlignX;
        float top = 0, bottom = 0;
        foreach (var (line, extent) in block.Lines.Zip(extents))
        {
            float size = line.Runs.Select(run => ((RunStyle)run.Style).LineSize).DefaultIfEmpty(style.Size).Max();
            bottom = top + LineMetrics.Height(size);
            // With a widest line of 200, a line of 120 and an align of 0.5, the ink starts at 40.
            // Subtracting extent.Left cancels the line's own offset in the block.
            AddLine(shaped, source, line, new SKPoint((widest - extent.Width) * align - extent.Left, top), size);
            shaped.SplitsWord |= source.IsInsideWord(line.End);
            // Spacing stretches only the step to the next line, so bottom still ends at the last
            // line's plain height.
            top += LineMetrics.Height(size) * style.LineSpacing;
        }

        // Runs that read from the right give their stops out of text order, but TextLayout.CaretAt
        // walks back through them by index.
        shaped.Carets.Sort((a, b) => a.Index.CompareTo(b.Index));
        if (shaped.Carets.Count == 0 || shaped.Carets[^1].Index < source.Length)
        {
            // The text is empty or ends with a line break: the caret stands on a line of its own.
            shaped.Carets.Add(new CaretStop(source.Length, widest * align, top, LineMetrics.Height(style.Size)));
            bottom = top + LineMetrics.Height(style.Size);
        }

        shaped.Size = new Vector2(widest, bottom);
        block.Clear();
        return shaped;
    }

    /// <summary>
    /// Trailing whitespace is left out, so it cannot push an aligned line aside; a line of nothing
    /// else has width 0.
    /// </summary>
    private static (float Left, float Width) Extent(TextLine line)
    {
        var inked = line.Runs.Where(run => run.RunKind != FontRunKind.TrailingWhitespace).ToList();
        return inked.Count == 0
            ? (line.Runs.Select(run => run.XCoord).FirstOrDefault(), 0)
            : (inked.Min(run => run.XCoord), inked.Sum(run => run.Width));
    }

    private static void AddLine(ShapedText shaped, ShapingSource source, TextLine line, SKPoint corner, float size)
    {
        float height = LineMetrics.Height(size);
        float baseline = corner.Y + LineMetrics.Baseline(size);
        var shift = new SKPoint(corner.X, baseline - line.YCoord - line.BaseLine);
        foreach (var run in line.Runs)
        {
            // A run's end is where the next run starts, so it gets a stop here only when the text
            // ends there.
            int lastStop = source.EndsAt(run.End) ? run.End : run.End - 1;
            for (int i = run.Start; i <= lastStop; i++)
            {
                float x = corner.X + run.GetXCoordOfCodePointIndex(i);
                shaped.Carets.Add(new CaretStop(source.TextIndex(i), x, corner.Y, height));
            }

            var style = (RunStyle)run.Style;
            var bounds = SKRect.Create(corner.X + run.XCoord, corner.Y, run.Width, height);
            if (style.Picture is not null)
            {
                // Centres the picture on its line: one 80 high on a line of 50 reaches 15 beyond
                // it both above and below.
                bounds.Inflate(0, (style.PictureHeight - height) / 2);
                shaped.Pieces.Add(new TextPiece(style.Span, bounds, baseline, null, style.Picture));
            }
            else if (run.RunKind != FontRunKind.TrailingWhitespace)
            {
                var positions = Array.ConvertAll(run.GlyphPositions.ToArray(), position => position + shift);
                var glyphs = new GlyphRun(style.Face, style.FontSize, run.Glyphs.ToArray(), positions);
                shaped.Pieces.Add(new TextPiece(style.Span, bounds, baseline, glyphs, null));
            }
        }
    }
}
