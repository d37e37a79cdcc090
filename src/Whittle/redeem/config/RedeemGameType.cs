namespace Whittle.Redeem;

/// <summary>The make-believe games that gifts are for. The names build keys and picture URLs and are never shown.</summary>
public enum RedeemGameType
{
    Error = -1,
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

public static class RedeemGameTypeExtensions
{
    /// <summary>False for an empty selection slot (0), for <see cref="RedeemGameType.Error"/> and for unknown numbers.</summary>
    public static bool IsGame(this RedeemGameType game) => game is >= RedeemGameType.ML and <= RedeemGameType.CD;
}
