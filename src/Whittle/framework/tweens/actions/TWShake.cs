/*
 * Builds a shake over Channel.Position, so a node shakes in its parent's space, with the same
 * strength on each axis; a widget drops Z.
 */
namespace Whittle.Framework;

/// <summary>Shakes the target about its position, fading out.</summary>
public sealed class TWShake(float duration, float strength, Ease ease) : TWAction(duration, ease)
{
    private const int Vibrato = 10;
    private const float Randomness = 90;

    protected override Tween Build(object target)
    {
        var (get, set) = Channel.Position(target);
        return Looped(Tweens.Shake(get, set, _duration, new Vector3(strength), Vibrato, Randomness), target);
    }
}
