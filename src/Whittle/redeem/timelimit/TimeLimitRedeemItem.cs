namespace Whittle.Redeem;

/// <summary>The task's row as it is laid out, with no task behind it. The gift page shows the live one in an <see cref="XRedeemItemV3"/>.</summary>
public sealed class TimeLimitRedeemItem : Panel
{
    public const string ITEMURL = RedeemPageItems.TaskRowUrl;
}
