namespace Whittle.Engine.Physics;

/// <summary>
/// Flies its node in a straight line and bounces the node's <see cref="CircleCollider"/> off the still colliders.
/// Bodies pass through each other. The body leads and the node follows, so place it with <see cref="Position"/>.
/// </summary>
public sealed class Body : Behaviour
{
    private PhysicsWorld _world = null!;
    private CircleCollider? _collider;
    private Vector2 _position;
    private Vector2 _previousPosition;
    private Vector2 _velocity;

    /// <summary>Setting it teleports: nothing on the way is touched, and the body stays within the world's confines.</summary>
    public Vector2 Position
    {
        get => _position;
        set
        {
            Place(_world.Confine(IsFinite(value) ? value : _position, Collider?.Radius ?? 0));
            _previousPosition = _position;
        }
    }

    /// <summary>World units a second. Aiming at the spot the body is on gives no direction, so that stops it.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = IsFinite(value) ? value : Vector2.Zero;
            WasSteered = true;
        }
    }

    /// <summary>Where to draw it in this frame: between its last two steps.</summary>
    public Vector2 DrawPosition => Vector2.Lerp(_previousPosition, _position, App.Current.Time.StepFraction);

    internal CircleCollider? Collider => _collider ??= Node.Find<CircleCollider>();

    /// <summary>The colliders it overlaps and has been dealt with for, until it is clear of them again.</summary>
    internal List<Collider> Inside { get; } = new(8);

    internal bool WasSteered { get; private set; }

    internal void EndStep(Vector2 position, Vector2 velocity)
    {
        _previousPosition = _position;
        _velocity = velocity;
        WasSteered = false;
        Place(position);
    }

    protected internal override void OnCreate()
    {
        _world = App.Current.Physics;
        _position = _previousPosition = Node.Position.AsVector2();
    }

    protected internal override void OnEnable() => _world.Add(this);

    protected internal override void OnDisable()
    {
        _world.Remove(this);
        _previousPosition = _position;
        Inside.Clear();
    }

    private static bool IsFinite(Vector2 value) => float.IsFinite(value.X + value.Y);

    private void Place(Vector2 position)
    {
        _position = position;
        Node.Position = new Vector3(position, 0);
    }
}
