/*
 * Sets up one shared paint for each copy, so a returned paint holds only until the next call and
 * must not be disposed by the caller. Images get their tint and greying from a colour filter and
 * their opacity from the paint's alpha; masks take their whole colour from the paint. Filters are
 * cached by tint and greying until the cache fills or the brush is disposed.
 */
using SkiaSharp;

namespace Whittle.Engine.Drawing;

/// <summary>The one paint that bakes are copied with, set up for a tint, an opacity and a way of blending.</summary>
internal sealed class Brush : IDisposable
{
    private const int MaxFilters = 256;
    /// <summary>
    /// The weights add up to 1, so greying leaves a neutral grey about as bright as it was.
    /// </summary>
    private const float Red = 0.299f;
    private const float Green = 0.587f;
    private const float Blue = 0.114f;

    private readonly SKPaint _paint = new();
    private readonly Dictionary<(uint Tint, bool Grayed), SKColorFilter> _filters = [];

    /// <summary>For a full-colour bake.</summary>
    public SKPaint ForImage(SKColor tint, in DrawState state, SKBlendMode blend = SKBlendMode.SrcOver)
    {
        _paint.Color = SKColors.White.WithAlpha(Fade(tint.Alpha, state.Alpha));
        // The tint's alpha is already in the paint, so the filter gets an opaque tint. Fading then
        // reuses one filter instead of caching one per opacity.
        _paint.ColorFilter = Filter(tint.WithAlpha(255), state.Grayed);
        _paint.BlendMode = blend;
        return _paint;
    }

    /// <summary>For a bake that holds only coverage, and takes its colour from the paint.</summary>
    public SKPaint ForMask(Color color, in DrawState state)
    {
        _paint.Color = Shade(color, state);
        // Clears what an earlier image left on the shared paint, which would otherwise tint the
        // mask.
        _paint.ColorFilter = null;
        _paint.BlendMode = SKBlendMode.SrcOver;
        return _paint;
    }

    /// <summary>The colour as it shows under the state's fading and greying.</summary>
    public static SKColor Shade(Color color, in DrawState state)
    {
        var plain = color.ToSkia();
        byte alpha = Fade(plain.Alpha, state.Alpha);
        byte gray = (byte)(plain.Red * Red + plain.Green * Green + plain.Blue * Blue);
        return state.Grayed ? new SKColor(gray, gray, gray, alpha) : plain.WithAlpha(alpha);
    }

    public void Dispose()
    {
        _paint.Dispose();
        DropFilters();
    }

    /// <summary>
    /// Adding 0.5 makes the cast round: 255 at half opacity gives 128.
    /// </summary>
    private static byte Fade(byte alpha, float opacity) => (byte)(alpha * Math.Clamp(opacity, 0, 1) + 0.5f);

    private SKColorFilter? Filter(SKColor tint, bool grayed)
    {
        if (tint == SKColors.White && !grayed)
        {
            return null;
        }

        if (!_filters.TryGetValue(((uint)tint, grayed), out var filter))
        {
            if (_filters.Count == MaxFilters)
            {
                DropFilters();
            }

            filter = grayed ? Desaturate(tint) : SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate)!;
            _filters[((uint)tint, grayed)] = filter;
        }

        return filter;
    }

    private static SKColorFilter Desaturate(SKColorF tint)
    {
        // The tint scales each channel before the weighted sum. This row serves red, green and
        // blue alike, and the last row of the matrix passes alpha through.
        float[] gray = [Red * tint.Red, Green * tint.Green, Blue * tint.Blue, 0, 0];
        return SKColorFilter.CreateColorMatrix((float[])[.. gray, .. gray, .. gray, 0, 0, 0, 1, 0]);
    }

    private void DropFilters()
    {
        foreach (var filter in _filters.Values)
        {
            filter.Dispose();
        }

        _filters.Clear();
    }
}
