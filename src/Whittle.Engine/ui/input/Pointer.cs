/*
 * Follows one touch from Press through Move to Release, which UiInput calls in the order the input
 * came. Press records the widget under the point with its parents; those stay the candidates for
 * dragging and clicking wherever the pointer goes. A move past the threshold may hand the touch to
 * a scroll pane, and from then on it can't end in a click. Captors hear of moves and of the end
 * even when the pointer has left them, and Release clears all this state for the next touch.
 */
namespace Whittle.Engine.Ui;

/// <summary>The one finger, or mouse: turns presses, moves and releases into touches, clicks and drags.</summary>
internal sealed class Pointer
{
    private const float DragThreshold = 24;

    // A release this close to the press is a click even if the pressed widget has moved away.
    private const float ClickSlop = 50;

    private readonly List<Widget> _captors = [];
    /// <summary>
    /// Innermost widget first, root last; empty when no touch is held.
    /// </summary>
    private List<Widget> _pressed = [];
    private ScrollPane? _dragged;
    private Vector2 _position = new(-1, -1);
    private Vector2 _pressPosition;

    public bool IsDown { get; private set; }

    public PointerCursor Cursor
    {
        get
        {
            var cursor = PointerCursor.Arrow;
            for (Widget? widget = Target; widget is not null && cursor == PointerCursor.Arrow; widget = widget.Parent)
            {
                cursor = widget.CursorAt(_position);
            }
            return cursor;
        }
    }

    private Widget Target => App.Current.Ui.HitTest(_position) ?? App.Current.Ui.Root;

    /// <summary>Whether a release now would click the widget.</summary>
    public bool IsPressing(Widget widget) => IsDown && _dragged is null && _pressed.Contains(widget) && IsStillOn(widget);

    public void Capture(Widget widget)
    {
        if (IsDown && !_captors.Contains(widget))
        {
            _captors.Add(widget);
        }
    }

    public void Press(Vector2 point)
    {
        // Ends a touch that is still held, so that its captors hear TouchEnded before the new one
        // replaces its state.
        Release(mayClick: false);
        IsDown = true;
        _position = _pressPosition = point;
        var target = Target;
        _pressed = target.SelfAndParents();
        _pressed.ForEach(widget => (widget as Panel)?.Scroll?.StopGliding());
        // Any unfocusable parent, or a target that is no text input, takes the focus away from
        // whatever had it.
        App.Current.Ui.Input.SetFocus(_pressed.TrueForAll(widget => widget.Focusable) ? target as TextInput : null);
        Args(target).Bubble(UiEventKind.TouchBegan);
    }

    public void Move(Vector2 point)
    {
        var step = point - _position;
        _position = point;
        if (!IsDown)
        {
            return;
        }
        if (_dragged is null && _pressed[0] is not TextInput && Vector2.Distance(point, _pressPosition) > DragThreshold)
        {
            // The first drag covers the whole way from the press, so the pane catches up: pressed
            // at 100, then moved to 110 and 130, it gets 30, not 20.
            step = point - _pressPosition;
            _dragged = ScrollPanes(_pressed).FirstOrDefault(pane => pane.AcceptsDrag(step));
        }
        _dragged?.Drag(step);
        // Loops over a copy, since a handler may call Capture and so change the list.
        foreach (var captor in _captors.ToArray())
        {
            captor.Deliver(UiEventKind.TouchMoved, Args(captor));
        }
    }

    public void Release(bool mayClick)
    {
        if (!IsDown)
        {
            return;
        }
        // Cleared before any event goes out: Capture then does nothing, so the list of captors
        // can't grow while it is walked.
        IsDown = false;
        var target = Target;
        _captors.ForEach(captor => captor.Deliver(UiEventKind.TouchEnded, Args(target)));
        Args(target).Bubble(UiEventKind.TouchEnded, except: _captors);
        if (mayClick && _dragged is null && ClickTarget() is { } clicked)
        {
            Args(clicked).Bubble(UiEventKind.Clicked);
        }
        _dragged?.EndDrag();
        _dragged = null;
        _captors.Clear();
        _pressed = [];
    }

    public void Wheel(float notches) => ScrollPanes(Target.SelfAndParents()).FirstOrDefault()?.Wheel(notches);

    private static IEnumerable<ScrollPane> ScrollPanes(List<Widget> widgets) =>
        widgets.Select(widget => (widget as Panel)?.Scroll).OfType<ScrollPane>().Where(pane => pane.IsScrollable);

    /// <summary>The innermost pressed widget that can still be touched, whatever has opened over it since.</summary>
    private Widget? ClickTarget()
    {
        var target = _pressed.Find(widget => widget.IsShownOnStage && widget.SelfAndParents().TrueForAll(w => w.Touchable));
        return target is not null && IsStillOn(target) ? target : null;
    }

    private bool IsStillOn(Widget widget) =>
        Vector2.Distance(_position, _pressPosition) <= ClickSlop || widget.RootBounds.Contains(_position);

    private UiEventArgs Args(Widget target) => new(target) { Position = _position };
}
