namespace Whittle.Collections;

/// <summary>The games that mystery items belong to, numbered as <see cref="RedeemGameType"/>.</summary>
public enum MysteryGameType
{
    ML = 1,
    FF = 2,
    RB = 3,
    LOL = 4,
    PM = 5,
    BS = 6,
    LM = 7,
    CC = 8,
    CD = 9,
}
