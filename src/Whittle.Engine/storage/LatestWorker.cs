/*
 * Passes items to one background thread through a single slot under one lock. Post fills the slot,
 * Run empties it through Take and works outside the lock, so posting never waits for work to
 * finish.
 */
namespace Whittle.Engine.Storage;

/// <summary>A thread that works on the latest item posted to it. One that it has not begun is replaced by the next.</summary>
internal sealed class LatestWorker<T> : IDisposable where T : class
{
    private readonly object _gate = new();
    private readonly Thread _thread;
    private T? _latest;
    private bool _isWorking;
    private bool _isClosed;

    public LatestWorker(string name, Action<T> work)
    {
        _thread = new Thread(() => Run(work)) { Name = name, IsBackground = true };
        _thread.Start();
    }

    public void Post(T item)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_isClosed, this);
            _latest = item;
            // The worker and callers of WaitUntilIdle wait on the same gate, so waking only one
            // could miss the worker.
            Monitor.PulseAll(_gate);
        }
    }

    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (_latest is not null || _isWorking)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Finishes what was posted, then ends the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _isClosed = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Run(Action<T> work)
    {
        while (Take() is { } item)
        {
            work(item);
        }
    }

    private T? Take()
    {
        lock (_gate)
        {
            _isWorking = false;
            Monitor.PulseAll(_gate);
            while (_latest is null && !_isClosed)
            {
                Monitor.Wait(_gate);
            }
            // An item still waiting at closing is handed out first; null, which ends Run, comes
            // only once closed with the slot empty.
            var item = _latest;
            _latest = null;
            // Set under the lock that empties the slot, so WaitUntilIdle cannot mistake a taken
            // item for idleness.
            _isWorking = item is not null;
            return item;
        }
    }
}
