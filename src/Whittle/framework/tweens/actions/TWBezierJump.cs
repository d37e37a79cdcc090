namespace Whittle.Framework;

/// <summary>
/// A jump along a cubic Bezier curve. Each control point lies a share of the way along (its X) and a share of
/// <paramref name="side"/> off the straight line (its Y).
/// </summary>
public abstract class TWBezierJump(float duration, Vector3 from, Vector3 to, Vector2 bend1, Vector2 bend2, Vector3 side)
    : TWAction(duration)
{
    protected override Tween Build(object target)
    {
        var set = Channel.Position(target).Set;
        var control1 = from + (to - from) * bend1.X + side * bend1.Y;
        var control2 = from + (to - from) * bend2.X + side * bend2.Y;
        return Eased(Tweens.FromTo(0, 1, _duration, ratio => set(Curves.Bezier(from, control1, control2, to, ratio))), target);
    }
}

/// <summary>A widget's jump, bent to the side that the sign of <paramref name="dir"/> picks.</summary>
public sealed class TWBezierFromTo(float duration, Vector2 from, Vector2 to, Vector2 bend1, Vector2 bend2, float dir)
    : TWBezierJump(duration, new(from, 0), new(to, 0), bend1, bend2, Side(to - from, dir))
{
    public override Tween? ApplyTween(Node target) => null;

    private static Vector3 Side(Vector2 way, float dir) => new Vector3(-way.Y, way.X, 0) * (dir >= 0 ? 1 : -1);
}

/// <summary>A node's jump in space.</summary>
public sealed class TWBezierFromToXZY(float duration, Vector3 from, Vector3 to, Vector2 bend1, Vector2 bend2, float dir)
    : TWBezierJump(duration, from, to, bend1, bend2, Side(to - from, dir))
{
    public override Tween? ApplyTween(Widget target) => null;

    private static Vector3 Side(Vector3 way, float dir)
    {
        var across = way is { X: 0, Y: 0 } ? Vector3.UnitY : Vector3.Normalize(new Vector3(-way.Y, way.X, 0));
        return across * way.Length() * (dir <= 0 ? 1 : -1);
    }
}
