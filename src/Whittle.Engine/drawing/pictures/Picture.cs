using SkiaSharp;
using Svg.Skia;

namespace Whittle.Engine.Drawing;

/// <summary>An SVG template with its arguments, such as <c>ui/button?color=green</c>. Immutable and shared.</summary>
public sealed class Picture
{
    // The SVG reader keeps its tables in statics and makes no promise about threads.
    private static readonly Lock Reader = new();

    private readonly ContentFolder _content;
    private readonly PictureTemplate _template;
    private readonly Dictionary<string, string> _arguments;
    private readonly Lazy<SKPicture> _vectors;

    private Picture(ContentFolder content, string source)
    {
        _content = content;
        Source = source;
        (_template, _arguments) = PictureTemplate.Resolve(content, source);
        Size = _template.Blame(() => _template.ViewBox(_template.Bind(_arguments, null)).Size);
        _vectors = new Lazy<SKPicture>(() => Record(Size));
    }

    public string Source { get; }

    /// <summary>The size of the view box; for a stretchy picture, the size it has when nobody asks for another.</summary>
    public Vector2 Size { get; }

    /// <summary>Whether the picture is laid out anew for each size, rather than scaled to it.</summary>
    public bool IsStretchy => _template.IsStretchy;

    public static Picture Load(ContentFolder content, string source) =>
        content.Cached(source, static (content, source) => new Picture(content, source));

    /// <summary>Expands and parses the picture, so that any fault in it throws now.</summary>
    public void Validate() => Record(Size).Dispose();

    /// <summary>Records the vectors ahead of the first bake; safe on any thread. A stretchy picture waits for its size.</summary>
    public void Prepare()
    {
        if (!IsStretchy)
        {
            _ = _vectors.Value;
        }
    }

    /// <summary>The plain SVG that the template stands for at this size.</summary>
    public string Expand(Vector2 size) => new PictureExpander(_content).Expand(_template, _arguments, size);

    /// <summary>Draws the vectors into <paramref name="target"/>. Slow: for baking only.</summary>
    internal void Render(SKCanvas canvas, SKRect target, Vector2 designSize)
    {
        using var stretched = IsStretchy ? Record(designSize) : null;
        var vectors = stretched ?? _vectors.Value;
        canvas.Save();
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / PictureExpander.Viewport, target.Height / PictureExpander.Viewport);
        canvas.DrawPicture(vectors);
        canvas.Restore();
    }

    internal static SKSvg Parse(string text)
    {
        lock (Reader)
        {
            return SKSvg.CreateFromSvg(text);
        }
    }

    public override string ToString() => Source;

    /// <summary>Keeps the drawing commands alone, and lets go of the reader's much larger document.</summary>
    private SKPicture Record(Vector2 size)
    {
        string text = Expand(size);
        using var svg = _template.Blame(() => Parse(text));
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(SKRect.Create(PictureExpander.Viewport, PictureExpander.Viewport)).DrawPicture(svg.Picture);
        return recorder.EndRecording();
    }
}
