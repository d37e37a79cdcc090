namespace Whittle.Game;

// Stage coordinates are design pixels with y pointing down. The physics world is in its own units, with y pointing up.
public sealed partial class GameWorld
{
    /// <summary>The top of the area that blocks stand in, in stage coordinates.</summary>
    public static float topY => Field.topY;
    public static float bottomY => Field.bottomY;
    public static float midX => Field.midX;
    public static float midY => Field.midY;

    // World units per stage pixel, and their inverses. Until the field is laid out they are the engine's own.
    private static float _stageScaleX => Field.stageScaleX;
    private static float _stageScaleY => Field.stageScaleY;
    private static float _invStageScaleX => Field.invStageScaleX;
    private static float _invStageScaleY => Field.invStageScaleY;

    private static FieldMeasures Field => App.Current.State<FieldMeasures>();

    public static Vector2 ToWorldPoint(Vector2 pos)
    {
        var field = Field;
        return new Vector2(pos.X * field.stageScaleX, -(pos.Y * field.stageScaleY));
    }

    public static Vector2 ToStagePoint(Vector2 pos)
    {
        var field = Field;
        return new Vector2(pos.X * field.invStageScaleX, -(pos.Y * field.invStageScaleY));
    }

    public static Vector2 ToWorldSize(Vector2 size) => size * new Vector2(_stageScaleX, _stageScaleY);

    public static Vector2 ToStageSize(Vector2 size) => size * new Vector2(_invStageScaleX, _invStageScaleY);

    public static float ToWorldValue(float x) => x * _stageScaleX;

    public static float ToStageValue(float v) => v * _invStageScaleX;

    private static void MeasureScales(Widget root)
    {
        var field = Field;
        field.stageScaleX = UiSystem.WorldUnitsPerPixel * root.Scale.X;
        field.stageScaleY = UiSystem.WorldUnitsPerPixel * root.Scale.Y;
        field.invStageScaleX = 1 / field.stageScaleX;
        field.invStageScaleY = 1 / field.stageScaleY;
    }

    private void MeasureArea()
    {
        var field = Field;
        field.topY = blockLayer.Y + Sdk.GetNotchScreen();
        field.bottomY = blockLayer.Y + blockLayer.Height;
        field.midX = blockLayer.X + blockLayer.Width / 2;
        field.midY = blockLayer.Y + blockLayer.Height / 2;
    }

    private sealed class FieldMeasures
    {
        public float stageScaleX = UiSystem.WorldUnitsPerPixel;
        public float stageScaleY = UiSystem.WorldUnitsPerPixel;
        public float invStageScaleX = 1 / UiSystem.WorldUnitsPerPixel;
        public float invStageScaleY = 1 / UiSystem.WorldUnitsPerPixel;
        public float topY = 360;
        public float bottomY = 1200;
        public float midX = 540;
        public float midY = 960;
    }
}
