namespace Whittle.Redeem;

/// <summary>How far an order has come on its way into the queue.</summary>
public enum QueueingState
{
    Invalid = 0,
    VerifyIng = 1,
    VerifyFinish = 2,
    Queueing = 3,
}
