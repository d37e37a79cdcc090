namespace Whittle.Framework;

/// <summary>Plays actions one after another on the same target.</summary>
public sealed class TWSequence(IEnumerable<TWAction> actions) : TWAction(0)
{
    private readonly TWAction[] _actionList = [.. actions];

    protected override Tween Build(object target)
    {
        var sequence = Tweens.Sequence();
        foreach (var action in _actionList)
        {
            action.ApplySequence(sequence, action.ApplyTo(target));
        }
        return sequence.SetDelay(_delay).SetLoops(_loop).SetTarget(target);
    }
}

/// <summary>Takes its time and does nothing else.</summary>
public sealed class TWDelay(float duration) : TWAction(duration)
{
    protected override Tween Build(object target) => Tweens.Wait(_duration);
}

/// <summary>Waits, then does one thing, on any kind of target.</summary>
public abstract class TWDeferred(float duration) : TWAction(duration)
{
    public override Tween? ApplyTween(Body3D target) => Build(target);

    protected abstract Action? DeedFor(object target);

    protected override Tween Build(object target) =>
        Tweens.Wait(_duration).OnComplete(DeedFor(target)).SetTarget(target).SetDelay(_delay);
}

public sealed class TWCallback(float duration, Action? callback) : TWDeferred(duration)
{
    protected override Action? DeedFor(object target) => callback;
}

public sealed class TWRemoveSelf(float duration) : TWDeferred(duration)
{
    protected override Action DeedFor(object target) => target switch
    {
        Widget widget => widget.Dispose,
        Node node => node.Destroy,
        _ => ((Body3D)target).Node.Destroy,
    };
}

/// <summary>A wait and a call as a step of a sequence. It cannot be run alone.</summary>
public sealed class TWSeqCallback(float duration, Action? callback) : TWAction(duration)
{
    public override Tween? ApplyTween(Body3D target) => null;

    public override void ApplySequence(Sequence sequence, Tween? tween) =>
        sequence.AppendInterval(_duration).AppendCallback(callback);

    protected override Tween? Build(object target) => null;
}
