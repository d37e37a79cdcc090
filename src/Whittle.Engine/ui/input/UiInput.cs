namespace Whittle.Engine.Ui;

/// <summary>Takes the player's input as it comes and hands it out, in order, at the start of the next frame.</summary>
public sealed class UiInput
{
    private readonly Queue<Action> _pending = new();

    /// <summary>Raised for every key, whether or not a text input has the focus.</summary>
    public event Action<Key, KeyModifiers>? KeyPressed;

    /// <summary>The text input that takes what is typed.</summary>
    public TextInput? Focus { get; private set; }

    /// <summary>The shape that the mouse pointer should have where it is now.</summary>
    public PointerCursor Cursor => Pointer.Cursor;

    internal Pointer Pointer { get; } = new();

    public void PointerDown(Vector2 point) => _pending.Enqueue(() => Pointer.Press(point));

    public void PointerMove(Vector2 point) => _pending.Enqueue(() => Pointer.Move(point));

    public void PointerUp() => _pending.Enqueue(() => Pointer.Release(mayClick: true));

    /// <summary>Ends a held touch without a click, as when the window loses the focus.</summary>
    public void CancelTouch() => _pending.Enqueue(() => Pointer.Release(mayClick: false));

    /// <summary>Turns the wheel by a number of notches; positive is away from the player, which scrolls back.</summary>
    public void Wheel(float notches) => _pending.Enqueue(() => Pointer.Wheel(notches));

    public void Type(string text) => _pending.Enqueue(() => Focus?.Insert(text));

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) => _pending.Enqueue(() =>
    {
        // Listeners go first, so that they still see the focus that an Enter is about to end.
        KeyPressed?.Invoke(key, modifiers);
        Focus?.Press(key, modifiers);
    });

    public void SetFocus(TextInput? input)
    {
        var previous = Focus;
        if (previous != input)
        {
            Focus = input;
            previous?.FocusLost.Raise();
            input?.FocusGained.Raise();
        }
    }

    internal void Dispatch()
    {
        if (Focus is { IsShownOnStage: false })
        {
            SetFocus(null);
        }
        while (_pending.TryDequeue(out var input))
        {
            Guard.Run(input);
        }
    }
}
