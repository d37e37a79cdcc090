/*
 * Plays a timeline's tracks on a panel and its children. Play shows time 0 and schedules the
 * transition with UiSystem, whose Update calls Advance until IsPlaying is false. Each step goes
 * through Show, which keeps every track's last value in _applied.
 */
namespace Whittle.Engine.Ui;

/// <summary>A named animation from the layout: key frames on a panel and its children.</summary>
public sealed class Transition
{
    private readonly Panel _owner;
    private readonly Timeline _timeline;
    private readonly Widget[] _targets;
    private readonly float[] _applied;
    private Action? _onComplete;
    private float _time;

    internal Transition(Panel owner, Timeline timeline)
    {
        _owner = owner;
        _timeline = timeline;
        // Looked up once, so the children must already be in the panel; a missing one throws.
        _targets = Array.ConvertAll(timeline.Tracks, track => track.Child is null ? owner : owner.Child(track.Child));
        _applied = new float[_targets.Length];
    }

    public string Name => _timeline.Name;
    public float Duration => _timeline.Duration;
    public bool IsPlaying { get; private set; }

    /// <summary>
    /// True while UiSystem's list holds this, so replaying adds no second entry that would double
    /// the speed.
    /// </summary>
    internal bool IsScheduled { get; set; }

    /// <summary>Plays from the start: once, or for ever if the layout says that it loops.</summary>
    public void Play(Action? onComplete = null)
    {
        if (_owner.IsDisposed)
        {
            return;
        }
        _onComplete = onComplete;
        _time = 0;
        IsPlaying = true;
        Show(0);
        var ui = App.Current.Ui;
        ui.Schedule(this);
        ui.PlaySound(_timeline.Sound);
    }

    /// <summary>Jumps to the last key frame, without the completion callback.</summary>
    public void Stop()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            _onComplete = null;
            Show(Duration);
        }
    }

    internal void OnStageChanged(bool onStage)
    {
        if (_timeline.PlaysOnStage && onStage)
        {
            Play();
        }
        else if (_timeline.Loops && !onStage)
        {
            Stop();
        }
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying)
        {
            return;
        }
        _time += seconds;
        if (_timeline.Loops)
        {
            // Carries the overshoot over: with a Duration of 2, 1.9 + 0.3 becomes 0.2. A Duration
            // of 0 gives NaN, which fails the next test and ends the loop.
            _time %= Duration;
        }
        if (_time < Duration)
        {
            Show(_time);
            return;
        }
        // Taken before Stop clears it and run afterwards, so the callback can call Play again.
        var onComplete = _onComplete;
        Stop();
        Guard.Run(onComplete);
    }

    private void Show(float time)
    {
        for (int i = 0; i < _targets.Length; i++)
        {
            var track = _timeline.Tracks[i];
            float value = track.ValueAt(time);
            track.Apply(_targets[i], value, _applied[i]);
            _applied[i] = value;
        }
    }
}
