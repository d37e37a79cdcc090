namespace Whittle.Engine.Ui;

/// <summary>Scrolls a list along one axis: by drag, with a glide after it, by wheel, or from code.</summary>
public sealed class ScrollPane
{
    private const float WheelStep = 170;

    // The rest of a glide shrinks by a factor of e this many times a second.
    private const float GlideRate = 12;
    private const float FlingSeconds = 0.18f;
    private const float ThumbWidth = 8;
    private const float ThumbInset = 5;
    private static readonly Color s_thumbColor = Color.Parse("#A5A2FF80");

    private readonly Panel _owner;
    private Vector2 _contentSize;
    private float _position;
    private float? _glideTo;
    private float _draggedThisFrame;
    private float _dragSpeed;

    internal ScrollPane(Panel owner)
    {
        _owner = owner;
        Scrolled = new UiEvent(owner);
    }

    public UiEvent Scrolled { get; }
    public bool IsHorizontal { get; internal set; }

    /// <summary>Whether the player can scroll it, by drag or by wheel.</summary>
    public bool TouchScrolls { get; set; } = true;

    /// <summary>How far it has scrolled along its axis.</summary>
    public float Position
    {
        get => _position;
        set
        {
            StopGliding();
            MoveTo(value);
        }
    }

    public float ViewLength => Along(_owner.Size);
    public float MaxPosition => Math.Max(0, Along(_contentSize) - ViewLength);

    public Vector2 ContentSize
    {
        get => _contentSize;
        internal set
        {
            _contentSize = value;
            MoveTo(_position);
        }
    }

    internal Vector2 Offset => IsHorizontal ? new(_position, 0) : new(0, _position);
    internal bool IsScrollable => TouchScrolls && MaxPosition > 0;

    /// <summary>Scrolls smoothly to a position.</summary>
    public void GlideTo(float position) => _glideTo = Math.Clamp(position, 0, MaxPosition);

    /// <summary>Scrolls at once, and no further than it must, to show the row that holds a widget.</summary>
    public void ScrollToView(Widget widget)
    {
        if (widget.SelfAndParents().Find(candidate => candidate.Parent == _owner) is { } row)
        {
            Position = Math.Min(Along(row.TopLeft), Math.Max(_position, Along(row.TopLeft + row.Size) - ViewLength));
        }
    }

    internal void StopGliding() => _glideTo = null;

    internal bool AcceptsDrag(Vector2 drag) => IsHorizontal == Math.Abs(drag.X) > Math.Abs(drag.Y);

    internal void Drag(Vector2 step)
    {
        _draggedThisFrame -= Along(step);
        Position -= Along(step);
    }

    internal void EndDrag() => GlideTo(_position + _dragSpeed * FlingSeconds);

    internal void Wheel(float notches) => GlideTo((_glideTo ?? _position) - notches * WheelStep);

    internal void Update(float seconds)
    {
        if (seconds <= 0)
        {
            return;
        }
        _dragSpeed = float.Lerp(_dragSpeed, _draggedThisFrame / seconds, 0.4f);
        _draggedThisFrame = 0;
        if (_glideTo is not { } goal)
        {
            return;
        }
        if (Math.Abs(goal - _position) < 0.5f)
        {
            Position = goal;
        }
        else
        {
            MoveTo(float.Lerp(goal, _position, MathF.Exp(-GlideRate * seconds)));
        }
    }

    internal void DrawThumb(Painter painter, in DrawState state)
    {
        if (IsScrollable && !IsHorizontal)
        {
            float track = ViewLength - 2 * ThumbInset;
            float length = Math.Max(track * ViewLength / _contentSize.Y, 6 * ThumbWidth);
            float top = ThumbInset + (track - length) * _position / MaxPosition;
            var thumb = new Rect(_owner.Width - ThumbWidth - ThumbInset, top, ThumbWidth, length);
            painter.FillRect(thumb, s_thumbColor, state, ThumbWidth / 2);
        }
    }

    private float Along(Vector2 vector) => IsHorizontal ? vector.X : vector.Y;

    private void MoveTo(float position)
    {
        position = Math.Clamp(position, 0, MaxPosition);

        // A panel that is being disposed shrinks child by child, and its listeners would find nothing left to look at.
        if (position != _position && !_owner.IsDisposed)
        {
            _position = position;
            Scrolled.Raise();
        }
    }
}
