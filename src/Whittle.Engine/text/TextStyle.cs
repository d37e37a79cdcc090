namespace Whittle.Engine.Text;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text looks and how it sits in its box. Lengths are design pixels.</summary>
public sealed record TextStyle
{
    /// <summary>"bold" is the lighter weight; any other name gives the heavy one. Every font covers every script we ship.</summary>
    public string Font { get; init; } = "";

    public float Size { get; init; } = 40;

    public Color Color { get; init; } = Color.White;

    public Color OutlineColor { get; init; }

    /// <summary>How far the outline reaches beyond the letters; a tenth of the size looks right.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>How far the outline is drawn out downwards, as a shadow.</summary>
    public float ShadowOffset { get; init; }

    public HorizontalAlign Align { get; init; }

    public VerticalAlign VerticalAlign { get; init; }

    public bool Wrap { get; init; }

    /// <summary>Whether a text too big for its box is made smaller.</summary>
    public bool Shrink { get; init; }

    public bool Underline { get; init; }

    /// <summary>Keeps the order of a sentence that quotes Arabic words but is not Arabic itself.</summary>
    public bool LeftToRight { get; init; }

    /// <summary>Whether this is what a player typed, such as a name. It then reads the way its first letter does, as
    /// the Unicode rule has it: a Latin name with an Arabic letter in it stays in its order.</summary>
    public bool Typed { get; init; }

    public float LineSpacing { get; init; } = 1;

    internal bool HasOutline => OutlineWidth > 0 || ShadowOffset > 0;

    /// <summary>The share of the spare width that goes to the left of the text.</summary>
    internal float AlignX => (int)Align / 2f;

    internal float AlignY => (int)VerticalAlign / 2f;
}
