namespace Whittle.Engine.Ui;

// Where a widget is. Its own coordinates always start at its top left corner, whatever its pivot.
public abstract partial class Widget
{
    private Vector2 _size;

    /// <summary>The place in the parent of the top left corner, or of the pivot when that is the anchor.</summary>
    public Vector2 Position { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Flipped left to right about the pivot.</summary>
    public bool Mirrored { get; set; }

    /// <summary>The point that it scales and turns about, as a fraction of its size.</summary>
    public Vector2 Pivot { get; private set; }
    public bool PivotIsAnchor { get; private set; }

    /// <summary>How it follows its parent when that is resized.</summary>
    public Relation Relation { get; set; }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    public Vector2 Size
    {
        get => _size;
        set
        {
            var growth = value - _size;
            if (growth != Vector2.Zero)
            {
                _size = value;
                OnResized(growth);
                Parent?.OnChildrenChanged();
            }
        }
    }

    public float Width
    {
        get => _size.X;
        set => Size = _size with { X = value };
    }

    public float Height
    {
        get => _size.Y;
        set => Size = _size with { Y = value };
    }

    /// <summary>The top left corner in the parent, before scale and rotation.</summary>
    public Vector2 TopLeft
    {
        get => Position - AnchorOffset;
        set => Position = value + AnchorOffset;
    }

    /// <summary>Its own rectangle, in its own coordinates.</summary>
    public Rect Bounds => new(Vector2.Zero, _size);

    /// <summary>The upright rectangle that it covers on the screen, in design pixels.</summary>
    public Rect RootBounds => Bounds.Transform(LocalToRootMatrix);

    private Vector2 AnchorOffset => PivotIsAnchor ? Pivot * _size : Vector2.Zero;

    internal Matrix3x2 LocalToParent
    {
        get
        {
            var pivot = Pivot * _size;
            var matrix = Matrix3x2.CreateScale(Mirrored ? Scale with { X = -Scale.X } : Scale, pivot);
            if (Rotation != 0)
            {
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot);
            }
            matrix.Translation += TopLeft - (Parent?.Scroll?.Offset ?? Vector2.Zero);
            return matrix;
        }
    }

    private Matrix3x2 LocalToRootMatrix => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToRootMatrix;

    /// <summary>Moves the pivot. <see cref="Position"/> keeps its value, so a new anchor shifts the widget.</summary>
    public void SetPivot(float x, float y, bool asAnchor = false)
    {
        Pivot = new(x, y);
        PivotIsAnchor = asAnchor;
    }

    public Vector2 LocalToRoot(Vector2 point) => Vector2.Transform(point, LocalToRootMatrix);

    public Vector2 RootToLocal(Vector2 point) =>
        Matrix3x2.Invert(LocalToRootMatrix, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>Takes the size of <paramref name="parent"/>, and keeps it once it is that panel's child.</summary>
    public void Fill(Panel parent)
    {
        Size = parent.Size;
        Relation = Relation.Size;
    }

    /// <summary>Moves to the centre of <paramref name="parent"/>, and stays there once it is that panel's child.</summary>
    public void CenterIn(Panel parent)
    {
        TopLeft = (parent.Size - Size) / 2;
        Relation = Relation.Center;
    }

    protected virtual void OnResized(Vector2 growth)
    {
    }
}
