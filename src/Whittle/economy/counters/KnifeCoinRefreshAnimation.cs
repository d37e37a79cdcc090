namespace Whittle.Economy;

/// <summary>Shows the knife coins and the pot on the top bar, and flies what is won into them.</summary>
public sealed class KnifeCoinRefreshAnimation
{
    private const string IconUrl = "ui://Main/icon-knifeCoin";
    private const int BurstCount = 20;
    private const float ArrivalSeconds = 0.5f;
    private const float CollectSeconds = 2.5f;

    private readonly AnimationEntry<BigInteger> _balance;
    private readonly AnimationEntry<BigInteger> _pot;

    public KnifeCoinRefreshAnimation(MainScene scene)
    {
        _balance = AddAnimType(scene.top.knifeCoinText, scene.top.knifeCoinIcon, () => Wallet.knifeCoin);
        _pot = AddAnimType(scene.top.collectKnifeCoinText, scene.top.collectKnifeCoinIcon, () => Wallet.collectKnifeCoin);
        Wallet.listener.OnKnifeCoinChanged(this, _balance.OnBalanceChanged);
        Wallet.listener.OnCollectKnifeCoinChanged(this, _pot.OnBalanceChanged);
        Wallet.listener.ShowKnifeCoinFlyEffect(this, () => ShowFlyEffect(_balance, "show_fly_ani_KnifeCoin"));
        Wallet.listener.ShowCollectKnifeCoinFlyEffect(this, () => ShowFlyEffect(_pot, "show_fly_ani_CollectKnifeCoin"));
        SPlayer.listener.OnUpdate(this, Update);
        scene.view.Disposed.Add(() => SPlayer.RemoveAllListener(this));
    }

    private static KnifeCoinPresenter Wallet => KnifeCoinPresenter.Instance;

    private static AnimationEntry<BigInteger> AddAnimType(TextField text, Widget icon, Func<BigInteger> balance)
    {
        var entry = new AnimationEntry<BigInteger>(
            text, icon, balance, BigIntUtil.ToUnitStr, (from, to, t) => from + BigIntUtil.Mul(to - from, t));
        entry.ShowNow();
        return entry;
    }

    private static void OnIconFlyFinish(AnimationEntry<BigInteger> entry)
    {
        SAudioManager.PlayUISoundLimit("Sound/get_knifeCoin", 0.2f, 1);
        entry.Arrive();
    }

    private void Update()
    {
        _balance.Update(Time.Delta);
        _pot.Update(Time.Delta);
    }

    private void ShowFlyEffect(AnimationEntry<BigInteger> entry, string vibrationKey)
    {
        entry.flyCount += BurstCount;
        TweenTool.Burst(STopUILayer.instance, BurstCount, Launch, firstLaunch: 0.01f, firstDelay: 0.03f);
        if (Wallet.showCollectFly)
        {
            SPlayer.timer.SetTimer(CollectSeconds, () => Wallet.showCollectFly = false);
        }

        void Launch(float delay)
        {
            CreateFlyIcon(entry, delay);
            SVibrationManager.ShortVibrateLimit(vibrationKey, 0.3f, 1);
        }
    }

    private void CreateFlyIcon(AnimationEntry<BigInteger> entry, float delay)
    {
        var layer = STopUILayer.instance;
        var start = Wallet.showCollectFly ? _pot.endIcon.ConvertToTargetXY(layer) : layer.Size / 2;
        var goal = entry.endIcon.ConvertToTargetXY(layer);
        var holder = TweenTool.CreateFlyer(IconUrl, layer, start, entry.endIcon.Width);
        var path = Wallet.showCollectFly
            ? tw.BezierFromTo(delay + 0.3f, start.X, start.Y, goal.X, goal.Y, 0.15f, 0.15f, 0.15f, 0.25f, RandomUtil.sign)
            : tw.Sequence(TweenTool.ScatterFrom(start, delay), tw.MoveTo(0.4f, goal, Ease.OutQuart));
        tw.RunTween(holder, tw.Sequence(path, TweenTool.Puff(holder, 0.1f, 0.2f)));

        // On the layer, as one slow frame could otherwise take the icon away before it has been counted.
        tw.RunTween(layer, tw.Callback(ArrivalSeconds, () => OnIconFlyFinish(entry)));
    }
}
