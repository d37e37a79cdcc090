/*
 * Turns moves and scalings into tweens over a Channel. A subclass picks the channel and the axes
 * it may write; Build tweens that channel to the value, or by it when isRelative is set. The By
 * classes differ from their To bases only in that flag.
 */
namespace Whittle.Framework;

/// <summary>The one mechanism behind every move, scale and rotation: a channel goes to a value, or changes by it.</summary>
public abstract class TWChannelAction(float duration, Vector3 value, Ease ease, bool isRelative) : TWAction(duration, ease)
{
    protected abstract Channel? ChannelOf(object target);

    /// <summary>
    /// The positional pattern does not match null, so a target without a channel yields no tween.
    /// </summary>
    protected override Tween? Build(object target) => ChannelOf(target) is var (get, set)
        ? Looped(Tweens.To(get, set, value, _duration).SetRelative(isRelative), target)
        : null;
}

public class TWMoveTo(float duration, Vector3 position, Axis axes, Ease ease, bool isRelative = false)
    : TWChannelAction(duration, position, ease, isRelative)
{
    /// <summary>
    /// A body can be moved because Channel.Position has a case for it; Channel.Scale has none.
    /// </summary>
    public override Tween? ApplyTween(Body3D target) => Build(target);

    protected override Channel? ChannelOf(object target) => Channel.Position(target).Only(axes);
}

public sealed class TWMoveBy(float duration, Vector3 offset, Axis axes, Ease ease) : TWMoveTo(duration, offset, axes, ease, true);

/// <summary>
/// The value fills all three components and the axis mask picks one: 5 on Axis.Y aims at (5, 5, 5)
/// but writes only Y.
/// </summary>
public class TWMoveAxisTo(float duration, float value, Axis axis, Ease ease, bool isRelative = false)
    : TWMoveTo(duration, new Vector3(value), axis, ease, isRelative);

public sealed class TWMoveAxisBy(float duration, float value, Axis axis, Ease ease)
    : TWMoveAxisTo(duration, value, axis, ease, true);

public class TWScaleTo(float duration, Vector3 scale, Axis axes, Ease ease, bool isRelative = false)
    : TWChannelAction(duration, scale, ease, isRelative)
{
    protected override Channel? ChannelOf(object target) => Channel.Scale(target).Only(axes);
}

public sealed class TWScaleBy(float duration, Vector3 scale, Axis axes, Ease ease) : TWScaleTo(duration, scale, axes, ease, true);
