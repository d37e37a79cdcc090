namespace Whittle.Engine.Ui;

internal enum UiEventKind
{
    Clicked,
    TouchBegan,
    TouchMoved,
    TouchEnded,
    LinkClicked,
    AddedToStage,
    RemovedFromStage,
    Disposed,
}

/// <summary>The listeners of one event of one widget. A listener added twice is held once.</summary>
public sealed class UiEvent(Widget owner)
{
    // Replaced rather than changed, so that a listener may add and remove listeners.
    private Delegate[] _listeners = [];

    public bool IsEmpty => _listeners.Length == 0;

    public void Add(Action listener) => Hold(listener);

    public void Add(Action<UiEventArgs> listener) => Hold(listener);

    public void Remove(Action listener) => Drop(listener);

    public void Remove(Action<UiEventArgs> listener) => Drop(listener);

    public void Clear() => _listeners = [];

    /// <summary>Calls the listeners in the order they were added. One that fails does not stop the rest.</summary>
    public void Raise(UiEventArgs? args = null)
    {
        foreach (var listener in _listeners)
        {
            if (listener is Action plain)
            {
                Guard.Run(plain);
            }
            else
            {
                Guard.Run(args ??= new UiEventArgs(owner), (Action<UiEventArgs>)listener);
            }
        }
    }

    private void Hold(Delegate listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners = [.. _listeners, listener];
        }
    }

    private void Drop(Delegate listener) => _listeners = Array.FindAll(_listeners, held => !held.Equals(listener));
}

/// <summary>One occurrence of an event, on its way up the tree.</summary>
public sealed class UiEventArgs(Widget target)
{
    /// <summary>The widget where it happened.</summary>
    public Widget Target { get; } = target;

    /// <summary>The widget whose listeners are being called.</summary>
    public Widget Sender { get; internal set; } = target;

    /// <summary>Where the pointer is, in design pixels.</summary>
    public Vector2 Position { get; init; }
    public string? Link { get; init; }

    internal bool IsStopped { get; private set; }

    public void StopBubbling() => IsStopped = true;

    /// <summary>From the start of a touch: lets <see cref="Sender"/> hear of its moves and its end, wherever they are.</summary>
    public void CaptureTouch() => App.Current.Ui.Input.Pointer.Capture(Sender);

    /// <summary>Hands the event to its target and then to each parent that the target has now.</summary>
    internal void Bubble(UiEventKind kind, List<Widget>? except = null)
    {
        foreach (var widget in Target.SelfAndParents())
        {
            if (!IsStopped && except?.Contains(widget) != true)
            {
                widget.Deliver(kind, this);
            }
        }
    }
}
