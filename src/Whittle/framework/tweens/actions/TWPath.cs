namespace Whittle.Framework;

/// <summary>How the traveller of a path would be turned if it were told to look ahead.</summary>
public enum PathMode
{
    Ignore,
    Full3D,
    TopDown2D,
    Sidescroller2D,
}

/// <summary>Moves a widget in its parent, or a node in the world, through a row of points.</summary>
public sealed class TWPath(
    float duration, Vector3[] path, Ease ease, PathType pathType, PathMode pathMode, int resolution, Color? gizmoColor)
    : TWAction(duration, ease)
{
    public PathMode PathMode => pathMode;

    /// <summary>The colour in which a tool should draw the path.</summary>
    public Color? GizmoColor => gizmoColor;

    protected override Tween Build(object target)
    {
        var (get, set) = Channel.WorldPosition(target);
        return Looped(Tweens.Path(get, set, path, _duration, pathType, resolution), target);
    }
}
