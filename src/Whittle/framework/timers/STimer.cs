namespace Whittle.Framework;

/// <summary>Keyed timers, stepped by their owner. Each fires at most once a step, so a long frame never bursts.</summary>
public sealed class STimer
{
    // In firing order. Removal only marks a timer and the next step sweeps it out, which lets callbacks change anything.
    private readonly List<TimerNode> _nodes = [];
    private readonly Dictionary<string, TimerNode> _timers = [];
    private readonly List<TimerNode> _delayAddList = [];
    private bool _isLocked;

    public int Count => _nodes.Count(node => !node.Disposed);

    /// <summary>Starts a timer, or restarts the live one of that key. A run count of 0 or less repeats for ever.</summary>
    public void SetTimer(float interval, Action? callback, string? key = null, int runCount = 1)
    {
        var node = Find(key) ?? Create(key);
        node.Listener = callback;
        node.Interval = interval;
        node.RunCount = runCount;
        node.RunIndex = 0;
        node.PassTime = 0;
    }

    public void Update(float delta)
    {
        _isLocked = true;
        try
        {
            for (var i = 0; i < _nodes.Count; i++)
            {
                Step(_nodes[i], delta);
            }
        }
        finally
        {
            _isLocked = false;
            _nodes.AddRange(_delayAddList);
            _delayAddList.Clear();
            _nodes.RemoveAll(static node => node.Disposed);
        }
    }

    public void RemoveTimer(string key)
    {
        if (Find(key) is { } node)
        {
            Remove(node);
        }
    }

    public bool HasTimer(string key) => Find(key) is not null;

    public void SetInterval(string key, float interval) => Find(key)?.Interval = interval;

    public void PauseTimerByKey(string key) => Find(key)?.Running = false;

    public void ResumeTimerByKey(string key) => Find(key)?.Running = true;

    public void ReClock(string key) => SetPassTime(key, 0);

    public void SetPassTime(string key, float passTime) => Find(key)?.PassTime = passTime;

    /// <summary>Makes the timer fire at the next step.</summary>
    public void CallTimer(string key) => SetPassTime(key, Find(key)?.Interval ?? 0);

    public int GetRunIndex(string key) => Find(key)?.RunIndex ?? 0;

    public void Clear()
    {
        _nodes.Clear();
        _delayAddList.Clear();
        _timers.Clear();
    }

    private TimerNode? Find(string? key) => key is null ? null : _timers.GetValueOrDefault(key);

    private TimerNode Create(string? key)
    {
        var node = new TimerNode(key);
        (_isLocked ? _delayAddList : _nodes).Add(node);
        if (key is not null)
        {
            _timers[key] = node;
        }

        return node;
    }

    private void Step(TimerNode node, float delta)
    {
        if (node.Disposed || !node.Running)
        {
            return;
        }

        // A timer without an interval sits out its first step.
        var isWarmingUp = node.Interval <= 0 && node.PassTime <= 0;
        node.PassTime += delta;
        if (isWarmingUp || node.PassTime < node.Interval)
        {
            return;
        }

        node.PassTime -= node.Interval;
        node.RunIndex++;
        if (node.RunCount > 0 && node.RunIndex >= node.RunCount)
        {
            Remove(node);
        }

        // One that fails is reported, and the timers after it still have their turn in this step.
        try
        {
            node.Listener?.Invoke();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    private void Remove(TimerNode node)
    {
        node.Disposed = true;
        if (node.Key is not null)
        {
            _timers.Remove(node.Key);
        }
    }

    private sealed class TimerNode(string? key)
    {
        public readonly string? Key = key;
        public Action? Listener;
        public float Interval;
        public float PassTime;
        public int RunIndex;
        public int RunCount;
        public bool Running = true;
        public bool Disposed;
    }
}
