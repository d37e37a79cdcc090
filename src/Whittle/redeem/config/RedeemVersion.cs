namespace Whittle.Redeem;

/// <summary>The set of gift screens a player sees. 5 and 6 have no screens of their own.</summary>
public enum RedeemVersion
{
    err = 0,
    V1 = 1,
    V2 = 2,
    V3 = 3,
    V5 = 5,
    V6 = 6,
    V7 = 7,
}
