namespace Whittle.Framework;

/// <summary>The recipe for an animation. It holds no tween, so it may be run any number of times on any targets.</summary>
public abstract class TWAction(float duration, Ease ease = Ease.Linear)
{
    protected readonly float _duration = duration;
    protected Ease _ease = ease;
    protected int _loop;
    protected float _delay;

    protected static Tweener Tweens => App.Current.Tweens;

    public TWAction SetDelay(float delay)
    {
        _delay = delay;
        return this;
    }

    /// <summary>-1 repeats for ever; 0 and 1 play once.</summary>
    public TWAction SetLoop(int loop)
    {
        _loop = loop;
        return this;
    }

    public TWAction SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>The tween for a widget, or null if the action has nothing to animate on one.</summary>
    public virtual Tween? ApplyTween(Widget target) => Build(target);

    public virtual Tween? ApplyTween(Node target) => Build(target);

    /// <summary>A body can only be moved; any other action just takes its time on one.</summary>
    public virtual Tween? ApplyTween(Body3D target) => Tweens.Wait(_duration);

    public virtual void ApplySequence(Sequence sequence, Tween? tween) => sequence.Append(tween ?? Unsupported());

    internal Tween? ApplyTo(object target) => target switch
    {
        Widget widget => ApplyTween(widget),
        Node node => ApplyTween(node),
        _ => ApplyTween((Body3D)target),
    };

    /// <summary>Reports that the action was run on the wrong kind of target, and stands in a tween that is already over.</summary>
    internal Tween Unsupported()
    {
        Log.Error($"{GetType().Name} cannot be run on this kind of target.");
        var tween = Tweens.Wait(0);
        tween.Kill();
        return tween;
    }

    /// <summary>What <c>ApplyTween</c> gives for a widget or a node.</summary>
    protected abstract Tween? Build(object target);

    protected Tween Eased(Tween tween, object target) => tween.SetTarget(target).SetEase(_ease).SetDelay(_delay);

    protected Tween Looped(Tween tween, object target) => Eased(tween, target).SetLoops(_loop);
}
