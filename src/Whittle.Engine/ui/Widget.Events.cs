namespace Whittle.Engine.Ui;

// What a widget hears. Touch, click and link events bubble up to the root.
public abstract partial class Widget
{
    private static readonly int s_eventKindCount = Enum.GetValues<UiEventKind>().Length;

    private UiEvent?[]? _events;

    public UiEvent Clicked => Event(UiEventKind.Clicked);
    public UiEvent TouchBegan => Event(UiEventKind.TouchBegan);

    /// <summary>Heard only by those who captured the touch.</summary>
    public UiEvent TouchMoved => Event(UiEventKind.TouchMoved);

    /// <summary>Heard by what the touch ends on, and by those who captured it.</summary>
    public UiEvent TouchEnded => Event(UiEventKind.TouchEnded);

    /// <summary>A link in rich text was clicked: see <see cref="UiEventArgs.Link"/>.</summary>
    public UiEvent LinkClicked => Event(UiEventKind.LinkClicked);
    public UiEvent AddedToStage => Event(UiEventKind.AddedToStage);
    public UiEvent RemovedFromStage => Event(UiEventKind.RemovedFromStage);
    public UiEvent Disposed => Event(UiEventKind.Disposed);

    /// <summary>Whether somebody listens for touches on this very widget.</summary>
    internal bool HasTouchListener =>
        Listeners(UiEventKind.Clicked) is not null
        || Listeners(UiEventKind.TouchBegan) is not null
        || Listeners(UiEventKind.TouchEnded) is not null;

    /// <summary>Whether a touch stops here. Decoration lets it through unless somebody listens.</summary>
    private protected virtual bool TakesTouchAt(Vector2 point) => HasTouchListener;

    internal virtual Widget? HitTest(Vector2 point) => Bounds.Contains(point) && TakesTouchAt(point) ? this : null;

    internal virtual PointerCursor CursorAt(Vector2 rootPoint) => HasTouchListener ? PointerCursor.Hand : PointerCursor.Arrow;

    /// <summary>The widget's own reaction to a touch event, which comes before its listeners'.</summary>
    private protected virtual void OnTouchEvent(UiEventKind kind, UiEventArgs args)
    {
    }

    internal void Deliver(UiEventKind kind, UiEventArgs args)
    {
        if (!IsDisposed)
        {
            args.Sender = this;
            OnTouchEvent(kind, args);
            Listeners(kind)?.Raise(args);
        }
    }

    private protected UiEvent Event(UiEventKind kind) => (_events ??= new UiEvent?[s_eventKindCount])[(int)kind] ??= new(this);

    private protected void Raise(UiEventKind kind) => Listeners(kind)?.Raise();

    private UiEvent? Listeners(UiEventKind kind) => _events?[(int)kind] is { IsEmpty: false } listeners ? listeners : null;
}
