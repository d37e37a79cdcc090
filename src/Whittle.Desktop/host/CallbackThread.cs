namespace Whittle.Desktop;

/// <summary>The thread from which the stand-in host calls the game back, in the order the calls were posted.</summary>
/// <param name="lockstep">
/// Holds every call until <see cref="WaitUntilIdle"/>. Otherwise one posted early in a frame would race the game's dispatcher,
/// and arrive in that frame on some runs and in the next on others.
/// </param>
internal sealed class CallbackThread(bool lockstep, Logger logger) : IDisposable
{
    // A call stays queued while it runs, so that an empty queue means an idle thread.
    private readonly Queue<Action> _calls = [];
    private Thread? _thread;
    private bool _isAwaited;
    private bool _isDisposed;

    public void Post(Action call)
    {
        lock (_calls)
        {
            _calls.Enqueue(call);
            _thread ??= Start();
            Monitor.PulseAll(_calls);
        }
    }

    public void WaitUntilIdle()
    {
        lock (_calls)
        {
            _isAwaited = true;
            while (_calls.Count > 0 && !_isDisposed)
            {
                Monitor.PulseAll(_calls);
                Monitor.Wait(_calls);
            }
            _isAwaited = false;
        }
    }

    public void Dispose()
    {
        lock (_calls)
        {
            _isDisposed = true;
            Monitor.PulseAll(_calls);
        }
        _thread?.Join();
    }

    private Thread Start()
    {
        var thread = new Thread(Run) { Name = "Stand-in host", IsBackground = true };
        thread.Start();
        return thread;
    }

    private void Run()
    {
        while (WaitForCall() is { } call)
        {
            try
            {
                call();
            }
            catch (Exception exception)
            {
                logger.Report(exception);
            }

            lock (_calls)
            {
                _calls.Dequeue();
                Monitor.PulseAll(_calls);
            }
        }
    }

    private Action? WaitForCall()
    {
        lock (_calls)
        {
            while (!_isDisposed && (_calls.Count == 0 || (lockstep && !_isAwaited)))
            {
                Monitor.Wait(_calls);
            }
            return _isDisposed ? null : _calls.Peek();
        }
    }
}
