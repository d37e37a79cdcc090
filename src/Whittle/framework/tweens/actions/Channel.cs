namespace Whittle.Framework;

[Flags]
public enum Axis
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    XY = X | Y,
    All = X | Y | Z,
}

/// <summary>One property of a widget, node or body seen as a vector, so that one tween serves them all.</summary>
public readonly record struct Channel(Func<Vector3> Get, Action<Vector3> Set)
{
    public static Channel Position(object target) => target switch
    {
        Widget widget => new(() => new(widget.Position, 0), value => widget.Position = value.AsVector2()),
        Node node => new(() => node.LocalPosition, value => node.LocalPosition = value),
        _ => Position((Body3D)target),
    };

    public static Channel WorldPosition(object target) =>
        target is Node node ? new(() => node.Position, value => node.Position = value) : Position(target);

    public static Channel Scale(object target) => target is Widget widget
        ? new(() => new(widget.Scale, 1), value => widget.Scale = value.AsVector2())
        : Scale((Node)target);

    /// <summary>A widget has one angle, which answers to every axis.</summary>
    public static Channel Angles(object target, Axis axis) => target is Widget widget
        ? new(() => new(widget.Rotation), value => widget.Rotation = value.X)
        : Angles((Node)target).Only(axis);

    /// <summary>Writes just these axes, so that other tweens may animate the rest meanwhile.</summary>
    public Channel Only(Axis axes)
    {
        var (get, set) = this;
        return new(get, value =>
        {
            var current = get();
            set(new Vector3(
                (axes & Axis.X) != 0 ? value.X : current.X,
                (axes & Axis.Y) != 0 ? value.Y : current.Y,
                (axes & Axis.Z) != 0 ? value.Z : current.Z));
        });
    }

    private static Channel Position(Body3D body) => new(() => body.Position, body.MoveTo);

    private static Channel Scale(Node node) => new(() => node.LocalScale, value => node.LocalScale = value);

    private static Channel Angles(Node node) => new(() => node.LocalAngles, value => node.LocalAngles = value);
}
