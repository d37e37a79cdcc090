/*
 * Makes the actions that change where a target is: straight moves, shakes, Bezier jumps and paths.
 * To variants name the end point and By variants a change from the present position. The axes
 * passed along decide which coordinates are written, so actions on different axes can run on one
 * target together. Nothing moves until an action is applied to a target.
 */
using System.Runtime.CompilerServices;

namespace Whittle.Framework;

#pragma warning disable CS8981

// A literal 0 also converts to an Ease; the priorities see to it that a last coordinate of 0 is read as a coordinate.
public static partial class tw
{
    public static TWAction MoveTo(float duration, Vector2 pos, Ease ease = Ease.Linear) =>
        MoveTo(duration, pos.X, pos.Y, ease);

    /// <summary>
    /// Z is masked out, so a node keeps its depth and the 0 is never written.
    /// </summary>
    public static TWAction MoveTo(float duration, float x, float y, Ease ease = Ease.Linear) =>
        new TWMoveTo(duration, new(x, y, 0), Axis.XY, ease);

    /// <summary>
    /// Without the priority, the 0 in MoveTo(1, 2, 3, 0) could be taken as the ease of the overload
    /// with two coordinates. One level is enough, as no overload takes a single number.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public static TWAction MoveTo(float duration, float x, float y, float z, Ease ease = Ease.Linear) =>
        new TWMoveTo(duration, new(x, y, z), Axis.All, ease);

    public static TWAction MoveToX(float duration, float x, Ease ease = Ease.Linear) =>
        new TWMoveAxisTo(duration, x, Axis.X, ease);

    public static TWAction MoveToY(float duration, float y, Ease ease = Ease.Linear) =>
        new TWMoveAxisTo(duration, y, Axis.Y, ease);

    public static TWAction MoveToZ(float duration, float z, Ease ease = Ease.Linear) =>
        new TWMoveAxisTo(duration, z, Axis.Z, ease);

    public static TWAction MoveBy(float duration, Vector2 pos, Ease ease = Ease.Linear) =>
        MoveBy(duration, pos.X, pos.Y, ease);

    /// <summary>
    /// As in MoveTo with two coordinates, Z stays as it is.
    /// </summary>
    public static TWAction MoveBy(float duration, float x, float y, Ease ease = Ease.Linear) =>
        new TWMoveBy(duration, new(x, y, 0), Axis.XY, ease);

    [OverloadResolutionPriority(1)]
    public static TWAction MoveBy(float duration, float x, float y, float z, Ease ease = Ease.Linear) =>
        new TWMoveBy(duration, new(x, y, z), Axis.All, ease);

    public static TWAction MoveByX(float duration, float x, Ease ease = Ease.Linear) =>
        new TWMoveAxisBy(duration, x, Axis.X, ease);

    public static TWAction MoveByY(float duration, float y, Ease ease = Ease.Linear) =>
        new TWMoveAxisBy(duration, y, Axis.Y, ease);

    public static TWAction MoveByZ(float duration, float z, Ease ease = Ease.Linear) =>
        new TWMoveAxisBy(duration, z, Axis.Z, ease);

    public static TWAction Shake(float duration, float strength, Ease ease = Ease.Linear) =>
        new TWShake(duration, strength, ease);

    /// <summary>The lengths and heights place the two control points, as fractions of the distance.</summary>
    public static TWAction BezierFromTo(
        float duration, float fromX, float fromY, float tox, float toy,
        float length1, float height1, float length2, float height2, float dir) =>
        new TWBezierFromTo(duration, new(fromX, fromY), new(tox, toy), new(length1, height1), new(length2, height2), dir);

    /// <summary>
    /// For nodes; the overload with separate coordinates is for widgets, and each builds no tween
    /// on the other kind. The same dir bends the two opposite ways. From (0, 0) to (10, 0) with
    /// length1 and height1 at 0.2 and dir at 1, the first control point is (2, 2) for a widget but
    /// (2, -2, 0) for a node.
    /// </summary>
    public static TWAction BezierFromTo(
        float duration, Vector3 fromPos, Vector3 toPos, float length1, float height1, float length2, float height2, float dir) =>
        new TWBezierFromToXZY(duration, fromPos, toPos, new(length1, height1), new(length2, height2), dir);

    /// <summary>
    /// The array is kept, not copied, so changing it before the action is applied changes the
    /// route. The tween is built from the points, pathType, resolution and ease; pathMode and
    /// gizmoColor can be read from the action but do not affect the motion.
    /// </summary>
    public static TWAction Path(
        float duration, Vector3[] path, Ease ease = Ease.Linear, PathType pathType = PathType.Linear,
        PathMode pathMode = PathMode.Full3D, int resolution = 10, Color? gizmoColor = null) =>
        new TWPath(duration, path, ease, pathType, pathMode, resolution, gizmoColor);
}
