namespace Whittle.Redeem;

/// <summary>What a gift costs or requires.</summary>
public enum GameOutType
{
    /// <summary>Coupons.</summary>
    Gold = 1,
    Diamond = 2,

    /// <summary>A number of stages passed.</summary>
    Task = 3,
    Skin = 4,

    /// <summary>A number of weapons owned.</summary>
    Arms = 5,
    TimeLimit = 101,
}
