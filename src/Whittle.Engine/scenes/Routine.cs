using System.Collections;

namespace Whittle.Engine.Scenes;

/// <summary>Something a routine can yield to wait for.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>Yielded to go on after the frame's last callback instead of in the next frame.</summary>
public sealed class EndOfFrame
{
    public static readonly EndOfFrame Wait = new();

    private EndOfFrame()
    {
    }
}

/// <summary>A running iterator, and the iterators that it is waiting for.</summary>
internal sealed class Routine(Behaviour owner, IEnumerator body)
{
    private readonly Stack<IEnumerator> _calls = new([body]);
    private object? _yielded;
    private long _yieldedInFrame;

    public bool IsOver => _calls.Count == 0 || !owner.Node.IsActive;

    public void Resume(bool atEndOfFrame)
    {
        bool isDue = _yielded is EndOfFrame
            ? atEndOfFrame
            : !atEndOfFrame && _yieldedInFrame != App.Current.Time.FrameCount && _yielded is not IWait { KeepWaiting: true };
        if (isDue && !IsOver)
        {
            RunToNextYield();
        }
    }

    public void RunToNextYield()
    {
        try
        {
            while (_calls.TryPeek(out var call))
            {
                if (!call.MoveNext())
                {
                    _calls.Pop();
                }
                else if (call.Current is IEnumerator inner)
                {
                    _calls.Push(inner);
                }
                else
                {
                    _yielded = call.Current;
                    _yieldedInFrame = App.Current.Time.FrameCount;
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            _calls.Clear();
            Log.Exception(exception);
        }
    }
}
