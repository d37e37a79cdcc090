namespace Whittle.Game;

/// <summary>The kinds of block, which differ in what they pay. The numbers are saved.</summary>
public enum BlockType
{
    Normal = 1,
    Diamond = 2,
    SkinChip = 3,
    Boss = 4,
    Mystery = 5,
    Accessories = 6,
}
