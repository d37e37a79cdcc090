namespace Whittle.Economy;

/// <summary>Shows the coupon and diamond balances on the top bar, and flies what is won into them.</summary>
public sealed class RewardRefreshAnimation
{
    private const int BurstCount = 20;
    private const float IconWidth = 128;
    private const int RestingFrame = 14;
    private const long Unit = RewardPresenter.AtomsPerUnit;

    private readonly MainScene _sceneUI;
    private readonly Counter[] _animationList;
    private readonly STimer _timer = new();

    public RewardRefreshAnimation(MainScene scene)
    {
        _sceneUI = scene;
        _animationList =
        [
            Follow(RewardItemType.Coupon, scene.top.couponText, scene.top.couponIcon, "ui://Main/icon-coupon"),
            Follow(RewardItemType.Diamond, scene.top.diamondText, scene.top.diamondIcon, "ui://Main/icon-diamond"),
        ];
        SPlayer.listener.OnUpdate(this, Update);
        scene.view.Disposed.Add(() => SPlayer.RemoveAllListener(this));
    }

    private static RewardPresenter Wallet => RewardPresenter.Instance;

    // A roll to a whole amount shows no decimals on the way.
    private static long Between(long from, long to, double t) => to % Unit == 0
        ? (long)(t * ((to - from) / Unit) + from / Unit) * Unit
        : (long)(t * (to - from) + from);

    /// <summary>A few icons from the block that paid, if one has left its place; otherwise many from the middle.</summary>
    private static (int Count, Vector2 Start) TakeOrigin(RewardItemType item)
    {
        if (item == RewardItemType.Coupon && Wallet.couponFlyStartTag == 1)
        {
            Wallet.couponFlyStartTag = 0;
            return (RandomUtil.FromTo(4, 8), Wallet.couponFlyStartPos);
        }

        if (item == RewardItemType.Diamond && Wallet.diamondFlyStartTag == 1)
        {
            Wallet.diamondFlyStartTag = 0;
            return (RandomUtil.FromTo(3, 6), Wallet.diamondFlyStartPos);
        }

        return (BurstCount, App.Current.Ui.Root.Size / 2);
    }

    private static void OnFlyAnimationFinish(Counter counter)
    {
        SVibrationManager.ShortVibrateLimit("show_fly_ani_finish", 0.2f, 1);
        SAudioManager.PlayUISoundLimit("Sound/get_coupon_fly", 0.15f, 1);
        counter.Entry.Arrive();
    }

    private static void CreateFlyCoin(Counter counter, float delay, Vector2 start, Action onArrival)
    {
        Widget? icon = null;
        icon = TweenTool.CreateFlyCoin(
            counter.IconUrl, STopUILayer.instance, counter.Entry.endIcon, delay, start.X, start.Y, IconWidth, Land);
        SVibrationManager.ShortVibrateLimit($"show_fly_ani_{counter.Item}", 0.3f, 1);

        void Land()
        {
            if (icon is MovieClip clip)
            {
                clip.IsPlaying = false;
                clip.Frame = RestingFrame;
            }

            onArrival();
        }
    }

    private Counter Follow(RewardItemType item, TextField text, Widget icon, string iconUrl)
    {
        var entry = new AnimationEntry<long>(
            text, icon, () => Wallet.GetAtomCount(item), atoms => RewardPresenter.AtomToString(item, atoms), Between);
        var counter = new Counter(item, iconUrl, entry);
        Wallet.listener.OnCountChange(this, item, entry.ShowNow);
        Wallet.listener.OnShowFlyEffect(this, item, atoms => ShowFlyEffect(counter, atoms));
        Wallet.listener.OnNumberRoll(this, item, () => ShowNumberRoll(counter));
        entry.ShowNow();
        return counter;
    }

    private void Update()
    {
        foreach (var counter in _animationList)
        {
            counter.Entry.Update(Time.Delta);
        }

        _timer.Update(Time.Delta);
    }

    private void ShowNumberRoll(Counter counter)
    {
        counter.Entry.flyCount += 2;
        _timer.SetTimer(0.1f, () => OnFlyAnimationFinish(counter));
        _timer.SetTimer(0.3f, counter.Entry.Release);
    }

    private void ShowFlyEffect(Counter counter, long rewardVal)
    {
        SVibrationManager.ShortVibrate();
        var (flying, start) = TakeOrigin(counter.Item);
        counter.Entry.flyCount += flying;
        TweenTool.Burst(STopUILayer.instance, flying, delay => CreateFlyCoin(counter, delay, start, OnArrival));

        void OnArrival()
        {
            OnFlyAnimationFinish(counter);
            if (--flying == 0)
            {
                ShowFlyText(counter, rewardVal);
            }
        }
    }

    private void ShowFlyText(Counter counter, long atomDelta)
    {
        var below = counter.Entry.textField.ConvertToTargetXY(STopUILayer.instance) + new Vector2(0, 100);
        string text = "+" + RewardPresenter.AtomToString(counter.Item, atomDelta);
        FlyTextHelper.ShowFlyText(_sceneUI.topEffectLayer, below, text, counter.Item == RewardItemType.Diamond, fontSize: 60);
    }

    private sealed record Counter(RewardItemType Item, string IconUrl, AnimationEntry<long> Entry);
}
