namespace Whittle.Engine.Ui;

/// <summary>Fills its image "bar" by <see cref="Value"/> out of <see cref="Max"/>.</summary>
public class ProgressBar : Label
{
    private double _value;
    private double _max = 100;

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

    protected internal override void OnConstructed() => Refresh();

    private void Refresh() => Find<ImageView>("bar")?.Filled = _max > 0 ? (float)Math.Clamp(_value / _max, 0, 1) : 0;
}
