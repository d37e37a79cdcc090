/*
 * Tweens the angles of a widget or node through the channel mechanism of TWChannelAction. The
 * subclasses only fix the axis and whether the turn is relative. The angle is copied into all
 * three components, so a widget can read it from X and a node from whichever axis is let through.
 */
namespace Whittle.Framework;

/// <summary>Turns a widget, or a node about the given axis. Without an axis there is no way to turn a node.</summary>
public class TWRotateTo(float duration, float degrees, Ease ease, Axis axis = Axis.None, bool isRelative = false)
    : TWChannelAction(duration, new Vector3(degrees), ease, isRelative)
{
    /// <summary>
    /// With Axis.None the mask would write a node's current angles back at each step, so null is
    /// returned and no tween is built.
    /// </summary>
    protected override Channel? ChannelOf(object target) =>
        target is Node && axis == Axis.None ? null : Channel.Angles(target, axis);
}

public sealed class TWRotateBy(float duration, float degrees, Ease ease) : TWRotateTo(duration, degrees, ease, Axis.None, true);

public sealed class TWRotateXTo(float duration, float degrees, Ease ease) : TWRotateTo(duration, degrees, ease, Axis.X);

public sealed class TWRotateXBy(float duration, float degrees, Ease ease) : TWRotateTo(duration, degrees, ease, Axis.X, true);

public sealed class TWRotateYTo(float duration, float degrees, Ease ease) : TWRotateTo(duration, degrees, ease, Axis.Y);

public sealed class TWRotateYBy(float duration, float degrees, Ease ease) : TWRotateTo(duration, degrees, ease, Axis.Y, true);

public sealed class TWRotateZTo(float duration, float degrees, Ease ease) : TWRotateTo(duration, degrees, ease, Axis.Z);

public sealed class TWRotateZBy(float duration, float degrees, Ease ease) : TWRotateTo(duration, degrees, ease, Axis.Z, true);
