namespace Whittle.Engine.Ui;

// A widget's own tweens. They run on scaled time, ease out unless told otherwise, and end with the widget.
public abstract partial class Widget
{
    private List<Tween>? _tweens;

    private protected static Tweener Tweens => App.Current.Tweens;

    public Tween TweenAlpha(float alpha, float duration) => Own(Tweens.To(() => Alpha, value => Alpha = value, alpha, duration));

    public Tween TweenScale(Vector2 scale, float duration) => Own(Tweens.To(() => Scale, value => Scale = value, scale, duration));

    public Tween TweenMove(Vector2 position, float duration) =>
        Own(Tweens.To(() => Position, value => Position = value, position, duration));

    /// <summary>Stops the widget's own tweens where they stand. Tweens that others aim at it go on.</summary>
    public void KillTweens()
    {
        var tweens = _tweens;
        _tweens = null;
        tweens?.ForEach(static tween => tween.Kill());
    }

    private protected Tween Own(Tween tween)
    {
        _tweens ??= [];
        _tweens.RemoveAll(static old => !old.IsActive);
        _tweens.Add(tween);
        Disposed.Add(KillTweens);
        return tween.SetEase(Ease.OutQuad);
    }
}
