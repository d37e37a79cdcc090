namespace Whittle.Engine.Tweening;

/// <summary>A tween that only takes its time.</summary>
internal sealed class Interval(float duration) : Tween(duration);
