namespace Whittle.Game;

// Stage coordinates are design pixels with y pointing down. The physics world is in its own units, with y pointing up.
public sealed partial class GameWorld
{
    private const float StageScale = UiSystem.WorldUnitsPerPixel;

    /// <summary>The top of the area that blocks stand in, in stage coordinates.</summary>
    public static float topY => Area.Top;
    public static float bottomY => Area.Bottom;
    public static float midX => Area.Middle.X;
    public static float midY => Area.Middle.Y;

    private static BlockArea Area => App.Current.State<BlockArea>();

    public static Vector2 ToWorldPoint(Vector2 pos) => new Vector2(pos.X, -pos.Y) * StageScale;

    public static Vector2 ToStagePoint(Vector2 pos) => new Vector2(pos.X, -pos.Y) / StageScale;

    public static Vector2 ToWorldSize(Vector2 size) => size * StageScale;

    public static Vector2 ToStageSize(Vector2 size) => size / StageScale;

    public static float ToWorldValue(float x) => x * StageScale;

    public static float ToStageValue(float v) => v / StageScale;

    private void MeasureArea()
    {
        Area.Top = blockLayer.Y + Sdk.GetNotchScreen();
        Area.Bottom = blockLayer.Y + blockLayer.Height;
        Area.Middle = blockLayer.Position + blockLayer.Size / 2;
    }

    private sealed class BlockArea
    {
        public float Top = 360;
        public float Bottom = 1200;
        public Vector2 Middle = new(540, 960);
    }
}
