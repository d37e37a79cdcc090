/*
 * Reads and sets a widget's edges and centre by converting between them and its position. The
 * conversions rest on Reach, the offset from the position to a fraction of the scaled size: 0 is
 * left or top, 0.5 the centre, 1 right or bottom. Getters add that offset to a coordinate, and
 * setters subtract it to find the position that puts the chosen point on the target.
 */
namespace Whittle.Framework;

// Edges and centres in the parent's coordinates, whatever the widget's anchor and scale.
public static partial class SUiformExtend
{
    /// <summary>
    /// With X 300, width 100, scale 2 and an anchoring pivot of 0.5, the reach is (0 - 0.5) * 100 *
    /// 2 = -100, so the left edge is at 200.
    /// </summary>
    public static float GetLeftX(this Widget node) => node.X + Reach(node, 0).X;

    public static float GetCenterX(this Widget node) => node.X + Reach(node, 0.5f).X;

    public static float GetRightX(this Widget node) => node.X + Reach(node, 1).X;

    public static float GetTopY(this Widget node) => node.Y + Reach(node, 0).Y;

    public static float GetCenterY(this Widget node) => node.Y + Reach(node, 0.5f).Y;

    public static float GetBottomY(this Widget node) => node.Y + Reach(node, 1).Y;

    public static float GetToCenterX(this Widget node, float tx) => tx - Reach(node, 0.5f).X;

    /// <summary>
    /// The X the widget would need for its right edge to lie at tx; nothing moves. With a reach of
    /// 100, tx 500 gives 400.
    /// </summary>
    public static float GetToRightX(this Widget node, float tx) => tx - Reach(node, 1).X;

    public static float GetToCenterY(this Widget node, float ty) => ty - Reach(node, 0.5f).Y;

    public static float GetToBottomY(this Widget node, float ty) => ty - Reach(node, 1).Y;

    /// <summary>
    /// The inverse of GetToRightX: takes a would-be X and returns the right edge it leads to.
    /// </summary>
    public static float GetFromRightX(this Widget node, float tx) => tx + Reach(node, 1).X;

    public static float GetFromBottomY(this Widget node, float ty) => ty + Reach(node, 1).Y;

    public static Vector2 GetLocalCenterXY(this Widget node) => node.Position + Reach(node, 0.5f);

    public static void SetLocalCenterXY(this Widget node, Vector2 center) => node.SetToCenter(center.X, center.Y);

    /// <summary>
    /// Compares no parents: the centre is copied as plain numbers, so both widgets need the same
    /// parent coordinates. Otherwise convert with ConvertToTargetXY first.
    /// </summary>
    public static void SetToCenter(this Widget node, Widget target) => node.SetLocalCenterXY(target.GetLocalCenterXY());

    public static void SetToCenter(this Widget node, float tx, float ty) => Put(node, 0.5f, 0.5f, tx, ty);

    public static void SetToCenterTop(this Widget node, float tx, float ty) => Put(node, 0.5f, 0, tx, ty);

    public static void SetToCenterBottom(this Widget node, float tx, float ty) => Put(node, 0.5f, 1, tx, ty);

    public static void SetToLeftTop(this Widget node, float tx, float ty) => Put(node, 0, 0, tx, ty);

    public static void SetToLeftBottom(this Widget node, float tx, float ty) => Put(node, 0, 1, tx, ty);

    public static void SetToLeft(this Widget node, float tx) => node.X = tx - Reach(node, 0).X;

    public static void SetToRight(this Widget node, float tx) => node.X = node.GetToRightX(tx);

    /// <summary>The point at a fraction of one widget's size, in the coordinates of another.</summary>
    public static Vector2 ConvertToTargetXY(this Widget self, Widget target, float pivotX = 0.5f, float pivotY = 0.5f) =>
        target.RootToLocal(self.LocalToRoot(self.Size * new Vector2(pivotX, pivotY)));

    /// <summary>
    /// Reach applies one fraction to both axes, so it is called once per axis and only the matching
    /// component is used.
    /// </summary>
    private static void Put(Widget node, float fractionX, float fractionY, float tx, float ty) =>
        node.Position = new Vector2(tx - Reach(node, fractionX).X, ty - Reach(node, fractionY).Y);

    /// <summary>From the widget's position to the point at a fraction of its scaled size.</summary>
    private static Vector2 Reach(Widget node, float fraction) =>
        (new Vector2(fraction) - (node.PivotIsAnchor ? node.Pivot : Vector2.Zero)) * node.Size * node.Scale;
}
