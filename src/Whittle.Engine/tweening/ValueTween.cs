namespace Whittle.Engine.Tweening;

/// <summary>Takes a value from what its getter reads at the start to an end value.</summary>
internal sealed class ValueTween<T>(
    Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> blend, Func<T, T, T> add)
    : Tween(duration)
    where T : struct
{
    private T _from;
    private T _to;

    protected override void Start()
    {
        _from = get();
        _to = IsRelative ? add(_from, end) : end;
    }

    protected override void Apply(float progress) => set(progress == 1 ? _to : blend(_from, _to, progress));
}
