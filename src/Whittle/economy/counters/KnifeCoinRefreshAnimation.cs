namespace Whittle.Economy;

/// <summary>Shows the knife coins and the pot on the top bar, and flies what is won into them.</summary>
public sealed class KnifeCoinRefreshAnimation
{
    private const string IconUrl = "ui://Main/icon-knifeCoin";
    private const int BurstCount = 20;
    private const float FirstLaunch = 0.01f;
    private const float FirstDelay = 0.03f;
    private const float Stagger = 0.01f;
    private const float ArrivalSeconds = 0.5f;

    private readonly Dictionary<AnimType, AnimationEntry> _anims = [];
    private readonly STimer _timer = new();
    private readonly MainTop _top;

    public KnifeCoinRefreshAnimation(MainScene scene)
    {
        _top = scene.top;
        AddAnimType(AnimType.KnifeCoin, _top.knifeCoinText, _top.knifeCoinIcon);
        AddAnimType(AnimType.CollectKnifeCoin, _top.collectKnifeCoinText, _top.collectKnifeCoinIcon);
        Wallet.listener.OnKnifeCoinChanged(this, () => OnGameValueChanged(AnimType.KnifeCoin));
        Wallet.listener.ShowKnifeCoinFlyEffect(this, () => ShowFlyEffect(AnimType.KnifeCoin, BurstCount));
        Wallet.listener.OnCollectKnifeCoinChanged(this, () => OnGameValueChanged(AnimType.CollectKnifeCoin));
        Wallet.listener.ShowCollectKnifeCoinFlyEffect(this, () => ShowFlyEffect(AnimType.CollectKnifeCoin, BurstCount));
        foreach (var type in Enum.GetValues<AnimType>())
        {
            SyncCount(type);
        }

        scene.view.Disposed.Add(() => SPlayer.RemoveAllListener(this));
        SPlayer.listener.OnUpdate(this, Update);
    }

    public enum AnimType
    {
        KnifeCoin,
        CollectKnifeCoin,
    }

    private static KnifeCoinPresenter Wallet => KnifeCoinPresenter.Instance;

    public static BigInteger GetTargetValue_BigInt(AnimType type) => type switch
    {
        AnimType.KnifeCoin => Wallet.knifeCoin,
        AnimType.CollectKnifeCoin => Wallet.collectKnifeCoin,
        _ => BigInteger.Zero,
    };

    /// <summary>
    /// Shows the value at once and ends any roll that was under way. Every hit pays, so the text is written once, by the
    /// frame's update, however many hits the frame holds.
    /// </summary>
    public void SyncCount(AnimType type)
    {
        var entry = _anims[type];
        entry.curBigIntValue = entry.targetBigIntValue = GetTargetValue_BigInt(type);
        entry.running = false;
        entry.isValueChange = true;
    }

    /// <summary>Follows a change of the wallet, unless icons are on their way to bring the counter up to it.</summary>
    public void OnGameValueChanged(AnimType type)
    {
        if (_anims[type].flyCount <= 0)
        {
            SyncCount(type);
        }
    }

    public void SetText(AnimType type)
    {
        var entry = _anims[type];
        entry.textField.Text = BigIntUtil.ToUnitStr(entry.curBigIntValue);
    }

    /// <summary>Runs before the wallet applies the credit.</summary>
    public void ShowFlyEffect(AnimType type, int flyCount)
    {
        _anims[type].flyCount += flyCount;
        var start = App.Current.Ui.Root.Size / 2;
        TweenTool.Burst(STopUILayer.instance, flyCount, delay =>
        {
            CreateFlyIcon(type, delay, start);
            SVibrationManager.ShortVibrateLimit($"show_fly_ani_{type}", 0.3f, 1);
        }, FirstLaunch, FirstDelay);
        if (Wallet.showCollectFly)
        {
            // Until the last icon has set off: the sum of every icon's delay.
            float delays = flyCount * FirstDelay + Stagger * flyCount * (flyCount - 1) / 2;
            SPlayer.timer.SetTimer(delays, () => Wallet.showCollectFly = false);
        }
    }

    public void CreateFlyIcon(AnimType type, float delay, Vector2 startPos)
    {
        var layer = STopUILayer.instance;
        var entry = _anims[type];
        var start = Wallet.showCollectFly ? _top.collectKnifeCoinIcon.ConvertToTargetXY(layer) : startPos;
        var goal = entry.endIcon.ConvertToTargetXY(layer);
        var holder = TweenTool.CreateFlyer(entry.iconUrl, layer, start, width: 0);
        holder.Children[0].Size = entry.endIcon.Size;
        var path = Wallet.showCollectFly
            ? tw.BezierFromTo(delay + 0.3f, start.X, start.Y, goal.X, goal.Y, 0.15f, 0.15f, 0.15f, 0.25f, RandomUtil.sign)
            : tw.Sequence(TweenTool.ScatterFrom(start, delay), tw.MoveTo(0.4f, goal, Ease.OutQuart));
        tw.RunTween(holder, tw.Sequence(path, TweenTool.Puff(holder, 0.1f, 0.2f)));

        // On the layer, as one slow frame could otherwise take the icon away before it has been counted.
        tw.RunTween(layer, tw.Callback(ArrivalSeconds, () => OnIconFlyFinish(type)));
    }

    public void OnIconFlyFinish(AnimType type)
    {
        SAudioManager.PlayUISoundLimit("Sound/get_knifeCoin", 0.2f, 1);
        var entry = _anims[type];
        entry.RefreshValue(GetTargetValue_BigInt(type));
        entry.flyCount--;
    }

    private void AddAnimType(AnimType type, TextField textField, Widget endIcon) =>
        _anims[type] = new AnimationEntry(type, textField, endIcon, IconUrl);

    private void Update()
    {
        float dt = Time.Delta;
        _timer.Update(dt);
        foreach (var (type, entry) in _anims)
        {
            entry.Update(dt);
            if (entry.isValueChange)
            {
                entry.isValueChange = false;
                SetText(type);
            }
        }
    }

    /// <summary>One counter of an arbitrary-size amount, with its place on the top bar.</summary>
    public sealed class AnimationEntry(AnimType type, TextField textField, Widget endIcon, string iconUrl) : CounterRoll
    {
        public readonly AnimType type = type;
        public readonly TextField textField = textField;
        public readonly Widget endIcon = endIcon;
        public readonly string iconUrl = iconUrl;
        public readonly bool isBigInt = true;

        public BigInteger curBigIntValue;
        public BigInteger startBigIntValue;
        public BigInteger targetBigIntValue;
        public BigInteger deltaBigIntValue;

        public void RefreshValue(BigInteger newValue)
        {
            (startBigIntValue, targetBigIntValue, deltaBigIntValue) = (curBigIntValue, newValue, newValue - curBigIntValue);
            StartRoll(isShown: newValue == curBigIntValue);
        }

        protected override void ShowPart(double t) => curBigIntValue = startBigIntValue + BigIntUtil.Mul(deltaBigIntValue, t);

        protected override void ShowTarget() => curBigIntValue = targetBigIntValue;
    }
}
