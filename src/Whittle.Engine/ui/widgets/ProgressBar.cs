namespace Whittle.Engine.Ui;

/// <summary>Fills its image "bar" by <see cref="Value"/> out of <see cref="Max"/>.</summary>
public class ProgressBar : Label
{
    private double _value;
    private double _max = 100;
    private Tween? _valueTween;

    public double Value
    {
        get => _value;
        set
        {
            _value = value;
            Refresh();
        }
    }

    public double Max
    {
        get => _max;
        set
        {
            _max = value;
            Refresh();
        }
    }

    /// <summary>Takes the place of an earlier call's tween, which then never completes.</summary>
    public Tween TweenValue(double value, float duration)
    {
        _valueTween?.Kill();
        return _valueTween = Own(Tweens.To(() => Value, shown => Value = shown, value, duration));
    }

    protected internal override void OnConstructed() => Refresh();

    private void Refresh() => Find<ImageView>("bar")?.Filled = _max > 0 ? (float)Math.Clamp(_value / _max, 0, 1) : 0;
}
