namespace Whittle.Engine.Ui;

/// <summary>The share of its parent's growth by which a widget moves, and the share by which it grows.</summary>
public readonly record struct Relation(Vector2 Move, Vector2 Grow)
{
    public static readonly Relation Size = new(Vector2.Zero, Vector2.One);
    public static readonly Relation Center = new(new Vector2(0.5f), Vector2.Zero);
    public static readonly Relation BottomRight = new(Vector2.One, Vector2.Zero);
}
