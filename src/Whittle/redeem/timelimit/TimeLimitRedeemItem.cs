namespace Whittle.Redeem;

/// <summary>The task's row with no task behind it. The live one is an <see cref="XRedeemItemV3"/>.</summary>
public sealed class TimeLimitRedeemItem : Panel
{
    public const string ITEMURL = RedeemPageItems.TaskRowUrl;
}
