/*
 * Checks whether a gift may be redeemed, takes its price and records the order. DoRedeem is the
 * full path: AllowDoRedeem, then AllowOrder for the key, then payment, then DoCreatOrder, and last
 * the OnCashOutOk event. DoCreatOrder alone neither charges the player, nor checks progress, nor
 * raises the event. Orders live in cashOutRecords under their key, and a key can be used once.
 */
namespace Whittle.Redeem;

// Whether a gift may be redeemed, and the order that redeeming it records.
public sealed partial class XRedeemPresenter
{
    private const int NewOrderQueueIndex = 99;

    public bool HasRedeemOut(GameOutType outType) => _data.cashOutRecords.Values.Any(order => order.collectType == (int)outType);

    public bool HasOderKey(string? orderKey) => _data.cashOutRecords.ContainsKey(orderKey ?? "");

    /// <summary>
    /// Changes nothing, so it can be asked at any time. A task gift short of its target gives
    /// TargetNotReached, the other kinds give NotEnough, and an unknown id or kind gives Error.
    /// </summary>
    public ResultCode AllowDoRedeem(int redeemId, string? oderKey = null)
    {
        if (!Sdk.IsNetworkOk())
        {
            return ResultCode.NetworkError;
        }

        if (GetRedeemItem(redeemId) is not { } item)
        {
            return ResultCode.Error;
        }

        var kind = (GameOutType)item.outType;
        return kind switch
        {
            GameOutType.Gold or GameOutType.Diamond => Enough(XRedeemRewardUtil.HasRewardAtom(kind, PriceInAtoms(item))),
            GameOutType.Task => TaskTargetCurrentVal >= TaskTarget ? ResultCode.Ok : ResultCode.TargetNotReached,
            GameOutType.Arms => Enough(ArmsTaskCurTarget >= ArmsTaskTarget),
            GameOutType.TimeLimit => Enough(TimeLimit.hasTimeLimitTask),
            _ => ResultCode.Error,
        };

        static ResultCode Enough(bool isEnough) => isEnough ? ResultCode.Ok : ResultCode.NotEnough;
    }

    /// <summary>Pays for the gift and records its order: both, or neither.</summary>
    public ResultCode DoRedeem(int redeemId, RedeemGameType gameType, string inputVal)
    {
        var verdict = AllowDoRedeem(redeemId);
        if (verdict != ResultCode.Ok)
        {
            return verdict;
        }

        var item = GetRedeemItem(redeemId)!;
        var kind = (GameOutType)item.outType;
        var task = kind == GameOutType.TimeLimit ? TimeLimit.GetTimeLimitEntry() : null;
        // A time-limited task brings its own key, so ordering the same task again is refused as a
        // duplicate.
        string key = task?.orderKey ?? OrderKey(gameType, redeemId);
        // This has to come before the payment: DoCreatOrder refuses a bad key as well, but by then
        // the price would be gone.
        verdict = AllowOrder(key);
        if (verdict != ResultCode.Ok)
        {
            return verdict;
        }

        // Gold and diamonds are the kinds that get charged; the others pass straight on to the
        // order.
        if (kind is GameOutType.Gold or GameOutType.Diamond && !XRedeemRewardUtil.CostRewardAtom(kind, PriceInAtoms(item)))
        {
            return ResultCode.NotEnough;
        }

        DoCreatOrder(gameType, redeemId, inputVal, task?.index ?? 0, key, task?.rewardVal ?? 0);
        listener.EmitEvent(EventType.OnCashOutOk);
        return ResultCode.Ok;
    }

    /// <summary>Records an order. Only one with a <paramref name="queuingId"/> shows a place in a queue.</summary>
    public bool DoCreatOrder(
        RedeemGameType gameType, int redeemId, string msg, int queuingId = 0, string? endKey = null, long rewardVal = 0)
    {
        string key = string.IsNullOrEmpty(endKey) ? OrderKey(gameType, redeemId) : endKey;
        if (AllowOrder(key) != ResultCode.Ok || GetRedeemItem(redeemId) is not { } item)
        {
            return false;
        }

        // Kind, target and amount are copied from the gift, so a later change of configuration
        // leaves the order's figures alone. A rewardVal of 0 means the configured amount.
        var order = new RedeemRecordData
        {
            orderKey = key,
            orderKey2 = $"{gameType}_{redeemId}",
            redeemId = redeemId,
            createTime = SPlayer.curTime,
            rewardVal = rewardVal > 0 ? rewardVal : item.rewardVal,
            collectType = item.outType,
            collectTarget = item.collectTarget,
            centerText = msg,
            queueRatio = RandomUtil.value,
            queueIndex = NewOrderQueueIndex,
            gameType = (int)gameType,
        };
        // DoRedeem passes the task's index here and 0 for the other kinds, which therefore get no
        // queue fields.
        if (queuingId > 0)
        {
            order.verifyingTime = order.createTime;
            order.queuingId = queuingId;
            order.queuingState = QueueingState.VerifyIng;
        }

        // Add would throw on a key already present; AllowOrder has ruled that out above.
        _data.cashOutRecords.Add(key, order);
        Save();
        return true;
    }

    private static long PriceInAtoms(RedeemConfig.ItemMeta item) => RewardPresenter.ToAtomUnit(item.collectTarget);

    /// <summary>
    /// For game FF, gift 3 and time 500 the key is FF_3_500, so the same gift for the same game is
    /// refused until curTime moves on.
    /// </summary>
    private static string OrderKey(RedeemGameType gameType, int redeemId) => $"{gameType}_{redeemId}_{SPlayer.curTime}";

    /// <summary>
    /// A time of 0 counts as no network, since both the generated key and createTime depend on it.
    /// </summary>
    private ResultCode AllowOrder(string key) =>
        SPlayer.curTime == 0 ? ResultCode.NetworkError
        : HasOderKey(key) ? ResultCode.Error
        : ResultCode.Ok;
}
