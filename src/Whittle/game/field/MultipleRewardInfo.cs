namespace Whittle.Game;

/// <summary>What a cleared stage pays, in diamond atoms, before any multiplier.</summary>
public sealed record MultipleRewardInfo(bool isBoss, long reward);
