/*
 * Starts tweens and files them by target, so that a target's tweens can be stopped together. Run
 * applies the action, stores the tween and hooks the target's end; the tween's kill callback takes
 * it out again. Tweens on game time are listed a second time, for AdvanceGameTime to step.
 */
namespace Whittle.Framework;

/// <summary>The running tweens of every target, and those of them that move on game time only.</summary>
internal sealed class TweenRegistry
{
    /// <summary>
    /// Keyed by reference, so two targets that compare equal keep separate lists.
    /// </summary>
    private readonly Dictionary<object, List<Tween>> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly List<Tween> _onGameTime = [];

    public static TweenRegistry Current => App.Current.State<TweenRegistry>();

    public Tween Run(object target, TWAction action, bool onGameTime)
    {
        if (action.ApplyTo(target) is not { } tween)
        {
            return action.Unsupported();
        }

        if (tween.Loops == Tween.Forever && target is Widget { IsDisposed: true } or Node { IsDestroyed: true })
        {
            // Nothing would ever stop it.
            tween.Kill();
            return tween;
        }

        if (onGameTime)
        {
            _onGameTime.Add(tween.SetManual());
        }
        if (!_byTarget.TryGetValue(target, out var tweens))
        {
            _byTarget[target] = tweens = [];
            StopWithTarget(target);
        }
        tweens.Add(tween);
        // The entry goes with its last tween, so the registry does not hold on to a target without
        // tweens.
        return tween.OnKill(() =>
        {
            if (tweens.Remove(tween) && tweens.Count == 0)
            {
                _byTarget.Remove(target);
            }
        });
    }

    public void Stop(object target)
    {
        if (_byTarget.Remove(target, out var tweens))
        {
            // The callback is cleared first: it would remove the tween from the list that ForEach
            // is walking, which makes ForEach throw.
            tweens.ForEach(static tween => tween.OnKill(null).Kill());
        }
    }

    public void StopAll()
    {
        foreach (object target in _byTarget.Keys.ToArray())
        {
            Stop(target);
        }
    }

    public void AdvanceGameTime(float dt)
    {
        // The count is taken beforehand, so a tween added by a callback waits for the next call.
        for (int i = 0, count = _onGameTime.Count; i < count; i++)
        {
            _onGameTime[i].Advance(dt);
        }
        _onGameTime.RemoveAll(static tween => !tween.IsActive);
    }

    private static void StopWithTarget(object target)
    {
        if (target is Widget widget)
        {
            widget.Disposed.Add(tw.OnTargetRemovedFromStage);
        }
        else if ((target as Node ?? ((Body3D)target).Node) is var node && node.Find<StopOnDestroy>() is null)
        {
            node.Add<StopOnDestroy>();
        }
    }

    private sealed class StopOnDestroy : Behaviour
    {
        protected override void OnDestroy()
        {
            Current.Stop(Node);
            if (Node.Find<Body3D>() is { } body)
            {
                // A body is a key of its own, so stopping the node leaves its tweens running.
                Current.Stop(body);
            }
        }
    }
}
