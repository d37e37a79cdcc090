/*
 * Keeps two arbitrary-size balances, the coins and the pot, and tells listeners when they change.
 * Adding, spending and clearing go through the two property setters, which copy the amount into
 * the saved record as decimal text, mark the record for saving and raise the change event. An
 * addition with an effect raises its fly event before that. The pot is also measured against a
 * threshold made from the block health, the block count and the stage's coefficient.
 */
namespace Whittle.Economy;

/// <summary>The knife coins that hits pay and weapons cost, and the pot that can gather them for a multiplied payout.</summary>
public sealed class KnifeCoinPresenter : GameDataPresenter<KnifeCoinPresenter>
{
    /// <summary>Asks that the next flying coins start at the pot's counter.</summary>
    public bool showCollectFly;

    private BigInteger _knifeCoin;
    private BigInteger _collectKnifeCoin;

    public enum EventType
    {
        OnKnifeCoinChanged,
        ShowKnifeCoinFlyEffect,
        OnCollectKnifeCoinChanged,
        ShowCollectKnifeCoinFlyEffect,
    }

    public Listener listener { get; } = new();

    public BigInteger knifeCoin
    {
        get => _knifeCoin;
        set
        {
            // The field and the record are both set before the event, because listeners get no
            // amount with it and read the balance back from here.
            _knifeCoin = value;
            _data.knifeCoin = DecimalText.From(value);
            Announce(EventType.OnKnifeCoinChanged);
        }
    }

    public BigInteger collectKnifeCoin
    {
        get => _collectKnifeCoin;
        set
        {
            _collectKnifeCoin = value;
            _data.collectKnifeCoin = DecimalText.From(value);
            Announce(EventType.OnCollectKnifeCoinChanged);
        }
    }

    public string knifeCoinString => BigIntUtil.ToUnitStr(_knifeCoin);
    public string collectKnifeCoinString => BigIntUtil.ToUnitStr(_collectKnifeCoin);

    /// <summary>
    /// Worked out on each read, so it follows the current block health and stage. With 10 blocks of
    /// 50 health and a coefficient of 1.5 it is 10 * 75 = 750.
    /// </summary>
    private BigInteger DoubleThreshold =>
        CoreDataPresenter.GameCoreConfig.sundryConfig.normalBlockCnt
        * BigIntUtil.Mul(BlockPresenter.Instance.normalBlockHp, GetFreeCoef());

    public override void OnInit()
    {
        base.OnInit();
        _option.saveInterval = 2;
        _option.SetDirty(true);
        // Fills the fields rather than the properties, so loading raises no change event and does
        // not write the amounts back to the record.
        _knifeCoin = DecimalText.ToAmount(_data.knifeCoin);
        _collectKnifeCoin = DecimalText.ToAmount(_data.collectKnifeCoin);
    }

    public void AddKnifeCoin(string value, bool showEffect) => AddKnifeCoin(BigIntUtil.ToBigInteger(value), showEffect);

    public void AddKnifeCoin(BigInteger value, bool showEffect)
    {
        if (showEffect)
        {
            // Must come before the balance grows: the top bar answers by holding its counter for
            // the icons. The other way round, the number would jump to the new balance before an
            // icon had set off.
            listener.EmitEvent(EventType.ShowKnifeCoinFlyEffect);
        }

        knifeCoin += value;
    }

    public void AddCollectKnifeCoin(BigInteger value, bool showEffect)
    {
        if (showEffect)
        {
            // Same order as for the coins, and for the same reason.
            listener.EmitEvent(EventType.ShowCollectKnifeCoinFlyEffect);
        }

        collectKnifeCoin += value;
    }

    public bool HasKnifeCoin(BigInteger value) => _knifeCoin >= value;
    public bool HasCollectKnifeCoin(BigInteger value) => _collectKnifeCoin >= value;

    public bool CostKnifeCoin(BigInteger value)
    {
        // Having exactly the price is enough: 100 coins pay a cost of 100 and leave 0. A refusal
        // changes nothing and raises no event, so the caller must look at the result before
        // handing anything over.
        if (!HasKnifeCoin(value))
        {
            return false;
        }

        knifeCoin -= value;
        return true;
    }

    public bool CostCollectKnifeCoin(BigInteger value)
    {
        if (!HasCollectKnifeCoin(value))
        {
            return false;
        }

        collectKnifeCoin -= value;
        return true;
    }

    /// <summary>Writes the wallet now, rather than when its delay is up.</summary>
    public void SaveNow() => _option.SaveNow();

    /// <summary>
    /// Goes through the property, so emptying the balance is saved and announced like any other
    /// change.
    /// </summary>
    public void ClearKnifeCoin() => knifeCoin = 0;
    public void ClearCollectKnifeCoin() => collectKnifeCoin = 0;

    /// <summary>Whether the pot is worth a stage of normal blocks, at the stage's free coefficient.</summary>
    public bool AllowShowDoubleKnifeCoin() => HasCollectKnifeCoin(DoubleThreshold);

    public double GetFreeCoef()
    {
        List<StageFreeCoef> rows = CoreDataPresenter.GameCoreConfig.stageFreeCoef;
        // A stage for which LastReached finds no row uses the first one, so the table must hold at
        // least one row.
        return (rows.LastReached(_data.stageLv) ?? rows[0]).coef;
    }

    public string GetDoubleCollectKnifeCoinLog_Test()
    {
        GameSundryConfig sundry = CoreDataPresenter.GameCoreConfig.sundryConfig;
        return $"血量参数a={sundry.blockHpA},血量参数b={sundry.blockHpB},普通关卡球数={sundry.normalBlockCnt},"
            + $"关卡={_data.stageLv},免费系数={GetFreeCoef()}，"
            + $"结果{collectKnifeCoinString}>={BigIntUtil.ToUnitStr(DoubleThreshold)}-->{AllowShowDoubleKnifeCoin()}";
    }

    // Every hit pays, so the save waits for the record's delay.
    private void Announce(EventType change)
    {
        // Marked for saving before the listeners run, so the change is already noted whatever they
        // do.
        _option.SetDirty(false);
        listener.EmitEvent(change);
    }

    /// <summary>The wallet's events. A fly effect is raised before the balance changes.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnKnifeCoinChanged(object objKey, Action callback) => Add(objKey, EventType.OnKnifeCoinChanged, callback);

        public void ShowKnifeCoinFlyEffect(object objKey, Action callback) =>
            Add(objKey, EventType.ShowKnifeCoinFlyEffect, callback);

        public void OnCollectKnifeCoinChanged(object objKey, Action callback) =>
            Add(objKey, EventType.OnCollectKnifeCoinChanged, callback);

        public void ShowCollectKnifeCoinFlyEffect(object objKey, Action callback) =>
            Add(objKey, EventType.ShowCollectKnifeCoinFlyEffect, callback);
    }
}
