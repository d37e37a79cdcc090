namespace Whittle.Engine.Drawing;

/// <summary>What a drawn thing inherits from its parents. The transform leads to design pixels.</summary>
public readonly record struct DrawState(Matrix3x2 Transform, float Alpha, bool Grayed)
{
    public static readonly DrawState Identity = new(Matrix3x2.Identity, 1, false);
}
