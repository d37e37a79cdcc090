namespace Whittle.Engine.Tweening;

/// <summary>How a path joins its points.</summary>
public enum PathType
{
    /// <summary>Straight segments.</summary>
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,

    /// <summary>Points come in threes: a segment's end, then its first and second control point.</summary>
    CubicBezier,
}
