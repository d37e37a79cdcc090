using SkiaSharp;

namespace Whittle.Engine.Drawing;

public sealed partial class Painter
{
    public void DrawPicture(Picture picture, Rect rect, in DrawState state, Color tint, bool additive = false)
    {
        var placement = Place(state);
        var area = rect.ToSkia();
        if (BakeIfVisible(picture, area, placement, state) is { } bake)
        {
            DrawBake(bake, area, placement, state, tint, additive);
        }
    }

    private void DrawBake(Bake bake, SKRect area, in Placement placement, in DrawState state, Color tint, bool additive)
    {
        var color = tint.ToSkia();
        bool covers = bake.IsOpaque && state.Alpha >= 1 && color.Alpha == byte.MaxValue;
        var blend = additive ? SKBlendMode.Plus : covers ? SKBlendMode.Src : SKBlendMode.SrcOver;
        Blit(bake, bake.Bounds, area, placement, _brush.ForImage(color, state, blend));
    }

    /// <summary>Whether the rectangle reaches every pixel that can be drawn on, at full strength.</summary>
    public bool Fills(Rect rect, in DrawState state)
    {
        var placement = Place(state);
        return state.Alpha >= 1 && placement.IsUpright && Placement.Snap(placement.Bounds(rect.ToSkia())).Contains(_clip);
    }

    /// <summary>Whether drawing this picture now would leave nothing to be seen of what was drawn before.</summary>
    public bool HidesAll(Picture picture, Rect rect, in DrawState state) =>
        Fills(rect, state) && BakeIfVisible(picture, rect.ToSkia(), Place(state), state) is { IsOpaque: true };

    /// <summary>Draws a part-full bar as its one bake with the middle cut out, so that both ends stay round.</summary>
    public void DrawBar(Picture picture, Rect full, float width, in DrawState state)
    {
        var placement = Place(state);
        var area = full.ToSkia();
        if (!(width > 0) || BakeIfVisible(picture, area, placement, state) is not { } bake)
        {
            return;
        }

        // From here on the unit is one pixel of the bake, so that the two pieces meet without a seam.
        var unit = new Vector2(area.Width / bake.Width, area.Height / bake.Height);
        var inBake = new Placement(new Matrix3x2(unit.X, 0, 0, unit.Y, area.Left, area.Top) * placement.Matrix);
        if (inBake.IsUpright && Math.Abs(placement.Scale - _deviceScale) < 1e-3f)
        {
            var corner = inBake.Matrix.Translation;
            inBake = new Placement(Matrix3x2.CreateTranslation(Placement.Snap(corner.X), Placement.Snap(corner.Y)));
        }

        float shown = Math.Min(MathF.Ceiling(width / unit.X), bake.Width);
        float cap = Math.Min(bake.Height, MathF.Floor(shown / 2));
        var body = new SKRect(0, 0, shown - cap, bake.Height);
        var end = SKRect.Create(body.Right, 0, cap, bake.Height);
        var paint = _brush.ForImage(SKColors.White, state);
        Blit(bake, body, body, inBake, paint);
        Blit(bake, SKRect.Create(bake.Width - cap, 0, cap, bake.Height), end, inBake, paint);
    }

    private Bake? BakeIfVisible(Picture picture, SKRect area, in Placement placement, in DrawState state)
    {
        if (!(state.Alpha > 0 && area.Width > 0 && area.Height > 0 && IsVisible(area, placement)))
        {
            return null;
        }

        var bake = _pictures.Get(picture, new Vector2(area.Width, area.Height), BakeScale(placement));
        Gaps += bake is null ? 1 : 0;
        return bake;
    }
}
