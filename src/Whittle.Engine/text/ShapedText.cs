using SkiaSharp;

namespace Whittle.Engine.Text;

/// <summary>A piece of one line: glyphs, or an inline picture.</summary>
internal sealed record TextPiece(TextSpan Span, SKRect Bounds, float Baseline, GlyphRun? Glyphs, Picture? Picture);

/// <summary>Where the caret stands before a character.</summary>
internal readonly record struct CaretStop(int Index, float X, float Top, float Height);

/// <summary>A text broken into lines of placed glyphs, at its style's full size, with its top left corner at the origin.</summary>
internal sealed class ShapedText(TextStyle style)
{
    public List<TextPiece> Pieces { get; } = [];

    /// <summary>In the order of the text; never empty.</summary>
    public List<CaretStop> Carets { get; } = [];

    public Vector2 Size { get; set; }

    /// <summary>Whether a word had to be cut in two because no line could hold it.</summary>
    public bool SplitsWord { get; set; }

    /// <summary>How far accents, tails and outlines may reach outside the lines.</summary>
    public float Overhang => style.Size * 0.3f + style.OutlineWidth + style.ShadowOffset;

    public void Paint(SKCanvas canvas)
    {
        var shown = Pieces.FindAll(piece => !canvas.QuickReject(SKRect.Inflate(piece.Bounds, Overhang, Overhang)));
        using var pen = new GlyphPen(canvas);
        foreach (var run in shown.Select(piece => piece.Glyphs).OfType<GlyphRun>())
        {
            pen.Outline(run, style.OutlineColor.ToSkia(), style.OutlineWidth, style.ShadowOffset);
        }

        foreach (var (span, bounds, baseline, run, picture) in shown)
        {
            picture?.Render(canvas, bounds, new Vector2(bounds.Width, bounds.Height));
            if (run is null)
            {
                continue;
            }

            var color = (span.Color ?? style.Color).ToSkia();
            pen.Fill(run, color);
            if (style.Underline || span.Underline)
            {
                pen.Fill(SKRect.Create(bounds.Left, baseline + run.Size * 0.12f, bounds.Width, run.Size * 0.07f), color);
            }
        }
    }
}
