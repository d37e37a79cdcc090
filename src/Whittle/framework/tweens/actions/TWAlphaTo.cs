namespace Whittle.Framework;

/// <summary>Fades a widget. A node has no alpha, so there it only takes its time.</summary>
public sealed class TWAlphaTo(float duration, float alpha) : TWAction(duration)
{
    protected override Tween Build(object target) => Looped(
        target is Widget widget
            ? Tweens.To(() => widget.Alpha, value => widget.Alpha = value, alpha, _duration)
            : Tweens.Wait(_duration),
        target);
}
