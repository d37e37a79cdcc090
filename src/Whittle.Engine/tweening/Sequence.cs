namespace Whittle.Engine.Tweening;

/// <summary>Tweens played one after another, each with its own delay, ease and loops. No time is lost between them.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _steps = [];
    private int _current;

    internal Sequence() : base(0)
    {
    }

    /// <summary>Takes the tween over. One that loops for ever holds up whatever follows it.</summary>
    public Sequence Append(Tween tween)
    {
        _steps.Add(tween.SetManual());
        Duration += tween.Delay + tween.Duration * Math.Abs(tween.Loops);
        return this;
    }

    public Sequence AppendInterval(float seconds) => Append(new Interval(seconds));

    public Sequence AppendCallback(Action? callback) => Append(new Interval(0).OnComplete(callback));

    public override void Kill()
    {
        foreach (var step in _steps)
        {
            step.Kill();
        }

        base.Kill();
    }

    protected override bool PlayLoop(ref double time)
    {
        while (_current < _steps.Count && _steps[_current].Play(ref time))
        {
            _current++;
        }

        return _current == _steps.Count;
    }

    protected override void RewindLoop()
    {
        _current = 0;
        foreach (var step in _steps)
        {
            step.Rewind();
        }
    }
}
