/*
 * Adds a centred text to the given panel, outlined by reward kind, and leaves its tween to move
 * and remove it, so callers keep no reference.
 */
namespace Whittle.Game;

/// <summary>Amounts that float up from where they were won.</summary>
public static class FlyTextHelper
{
    private static readonly TextStyle DiamondStyle = new() { OutlineWidth = 4, OutlineColor = Color.Parse("#064A76") };
    private static readonly TextStyle CouponStyle = DiamondStyle with { OutlineColor = Color.Parse("#C96606") };

    public static void ShowFlyText(Panel parent, Vector2 pos, string str, bool isDiamond, int fontSize)
    {
        var style = (isDiamond ? DiamondStyle : CouponStyle) with { Size = fontSize };
        var text = parent.AddChild(new TextField { Style = style, Text = str, AutoSize = true, Position = pos });
        text.SetPivot(0.5f, 0.5f, asAnchor: true);
        // Y points down, so the text rises 50, rests, then rises 100 more, gone after 0.9 seconds.
        tw.RunTween(text, tw.Sequence(
            tw.MoveBy(0.5f, 0, -50, Ease.OutSine), tw.Delay(0.2f), tw.MoveBy(0.2f, 0, -100, Ease.InSine), tw.RemoveSelf()));
    }
}
