/*
 * Keeps two top-bar balances in step with the wallet, either at once or by rolling the number as
 * icons land. The wallet announces a win before it adds the money, so ShowFlyEffect raises the
 * counter's flyCount first and the balance change that follows is held back. Each landing starts a
 * roll to the wallet's balance and gives back one count. Update moves the rolls, runs the timers
 * and writes the texts, in that order. The shared state is the counter's AnimationEntry, whose
 * flyCount must return to zero before plain changes show again.
 */
namespace Whittle.Economy;

/// <summary>Shows the coupon and diamond balances on the top bar, and flies what is won into them.</summary>
public sealed class RewardRefreshAnimation
{
    private const int BurstCount = 20;
    private const float IconWidth = 128;
    private const int RestingFrame = 14;

    // The wallet's items and the counters that show them.
    private static readonly (RewardItemType Item, AnimationType Counter)[] Counters =
        [(RewardItemType.Coupon, AnimationType.Coupon), (RewardItemType.Diamond, AnimationType.Diamond)];

    /// <summary>
    /// Indexed by the enum's number, so the entries must stand in the order Coupon, Diamond.
    /// MaxCount has no entry and would go out of range.
    /// </summary>
    private readonly AnimationEntry[] _animationList = [new(AnimationType.Coupon), new(AnimationType.Diamond)];
    private readonly STimer _timer = new();
    private readonly RewardRefreshConfig _config;

    public RewardRefreshAnimation(MainScene scene)
    {
        _config = new RewardRefreshConfig(scene);
        SPlayer.listener.OnUpdate(this, Update);
        scene.view.Disposed.Add(() => SPlayer.RemoveAllListener(this));
        foreach (var (item, counter) in Counters)
        {
            Wallet.listener.OnCountChange(this, item, () => CheckAndSyncCurrentValue(counter));
            Wallet.listener.OnShowFlyEffect(this, item, atoms => ShowFlyEffect(counter, atoms));
            Wallet.listener.OnNumberRoll(this, item, () => ShowNumberRoll(counter));
        }

        // The events report only later changes, so the first texts are filled in here. Both calls
        // go through _config, which must be set by now.
        SyncCurrentValue(AnimationType.Coupon);
        SyncCurrentValue(AnimationType.Diamond);
    }

    /// <summary>The counters, numbered apart from the wallet's items.</summary>
    public enum AnimationType
    {
        Coupon,
        Diamond,
        MaxCount,
    }

    private static RewardPresenter Wallet => RewardPresenter.Instance;

    /// <summary>Shows the balance at once, and ends any roll that was under way.</summary>
    public void SyncCurrentValue(AnimationType counter)
    {
        var entry = _animationList[(int)counter];
        entry.curValue = entry.targetValue = _config.GetCurrentValue(counter);
        // The text is written directly below, so the flag is cleared to keep Update from writing
        // it again.
        entry.running = entry.isValueChange = false;
        _config.UpdateCurrentText(counter, entry.curValue);
    }

    /// <summary>Follows a change of the balance, unless icons are on their way to bring the counter up to it.</summary>
    public void CheckAndSyncCurrentValue(AnimationType counter)
    {
        if (_animationList[(int)counter].flyCount == 0)
        {
            SyncCurrentValue(counter);
        }
    }

    public void ShowNumberRoll(AnimationType counter)
    {
        var entry = _animationList[(int)counter];
        // Two holds: the first is given back at 0.1 s, when the roll starts, the second at 0.3 s.
        // From zero the count goes 2, 1, 0, and a balance change in between cannot cut the roll
        // short.
        entry.flyCount += 2;
        _timer.SetTimer(0.1f, () => OnFlyAnimationFinish(counter));
        _timer.SetTimer(0.3f, () =>
        {
            // The counter was held until now, so a change of the balance meanwhile has still to be shown.
            long balance = _config.GetCurrentValue(counter);
            // With icons still in the air the count stays above zero, and their landings pick the
            // balance up instead. When the target already equals the balance the roll is left
            // alone, as RefreshValue would start its half second again.
            if (--entry.flyCount == 0 && entry.targetValue != balance)
            {
                entry.RefreshValue(balance);
            }
        });
    }

    /// <summary>
    /// Runs before the balance grows: a few icons from the block that paid, if one has left its place; otherwise many from
    /// the middle of the screen.
    /// </summary>
    public void ShowFlyEffect(AnimationType counter, long rewardVal)
    {
        SVibrationManager.ShortVibrate();
        int count = BurstCount;
        var start = App.Current.Ui.Root.Size / 2;
        if (counter == AnimationType.Coupon && Wallet.couponFlyStartTag == 1)
        {
            // The mark is used up by this win, so the next one starts from the middle of the
            // screen unless it is set again.
            Wallet.couponFlyStartTag = 0;
            (start, count) = (Wallet.couponFlyStartPos, RandomUtil.FromTo(4, 8));
        }
        else if (counter == AnimationType.Diamond && Wallet.diamondFlyStartTag == 1)
        {
            Wallet.diamondFlyStartTag = 0;
            (start, count) = (Wallet.diamondFlyStartPos, RandomUtil.FromTo(3, 6));
        }

        // Raised by the full count before the burst starts, since the balance changes after this
        // handler. Each icon must report its landing exactly once, or the counter stays held.
        _animationList[(int)counter].flyCount += count;
        // Local to this win, so two bursts in the air together each show their own sum at their
        // own last landing. The shared flyCount could not tell them apart.
        int arrived = 0;
        ShowFlyAni(counter, STopUILayer.instance, count, start, () =>
        {
            OnFlyAnimationFinish(counter);
            if (++arrived == count)
            {
                ShowFlyText(counter, rewardVal);
            }
        });
    }

    public void ShowFlyAni(AnimationType counter, Panel parent, int count, Vector2 start, Action onArrival) =>
        TweenTool.Burst(parent, count, delay =>
        {
            CreateFlyCoin(counter, parent, delay, start.X, start.Y, onArrival);
            SVibrationManager.ShortVibrateLimit($"show_fly_ani_{counter}", 0.3f, 1);
        });

    public void CreateFlyCoin(AnimationType counter, Panel parent, float delay, float startX, float startY, Action onArrival)
    {
        // Declared ahead of the call because Land, which is handed over in it, reads the variable
        // later, at the landing.
        Widget? icon = null;
        icon = TweenTool.CreateFlyCoin(
            _config.GetAnimationUrl(counter), parent, _config.GetEndIcon(counter), delay, startX, startY, IconWidth, Land);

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

    public void OnFlyAnimationFinish(AnimationType counter)
    {
        SVibrationManager.ShortVibrateLimit("show_fly_ani_finish", 0.2f, 1);
        SAudioManager.PlayUISoundLimit(_config.GetFlyFinishSound(counter), 0.15f, 1);
        var entry = _animationList[(int)counter];
        // A landing aims at the whole balance, not at a share of the win, and starts the half
        // second again from the value shown. Once the shown value equals the balance, further
        // landings start no roll.
        entry.RefreshValue(_config.GetCurrentValue(counter));
        entry.flyCount--;
    }

    public void ShowFlyText(AnimationType counter, long atomDelta)
    {
        if (atomDelta <= 0 || _config.GetEndTextField(counter) is not { } field)
        {
            return;
        }

        var below = field.ConvertToTargetXY(STopUILayer.instance) + new Vector2(0, 100);
        string text = "+" + Util.ToThousandAtomString(atomDelta, 3);
        FlyTextHelper.ShowFlyText(
            _config._sceneUI.topEffectLayer, below, text, counter == AnimationType.Diamond, fontSize: 60);
    }

    private void Update()
    {
        float dt = Time.Delta;
        foreach (var entry in _animationList)
        {
            entry.Update(dt);
        }

        // After the rolls, so that a roll started by a timer is not moved on by this frame's time,
        // and before the texts, so that its change is written in the same frame.
        _timer.Update(dt);
        foreach (var entry in _animationList)
        {
            if (entry.isValueChange)
            {
                entry.isValueChange = false;
                _config.UpdateCurrentText(entry.animationType, entry.curValue);
            }
        }
    }

    /// <summary>One counter's roll, in atoms.</summary>
    public sealed class AnimationEntry(AnimationType animationType) : CounterRoll
    {
        public readonly AnimationType animationType = animationType;

        /// <summary>A roll to a whole amount shows no decimals on the way.</summary>
        public readonly bool isUpdateValueWith10000 = true;

        public long curValue;
        public long startValue;
        public long targetValue;
        public long deltaValue;

        /// <summary>
        /// Starts from what is shown, not from the old target, so a new target in mid-roll causes
        /// no jump: at 300 on the way to 500, a change to 800 gives a delta of 500.
        /// </summary>
        public void RefreshValue(long newValue)
        {
            (startValue, targetValue, deltaValue) = (curValue, newValue, newValue - curValue);
            StartRoll(isShown: newValue == curValue);
        }

        protected override void ShowPart(double t)
        {
            const long Unit = RewardPresenter.AtomsPerUnit;
            // For a whole target both divisions drop fractions: from 2.5 to 5 units, halfway gives
            // 0.5 * 2 + 2 = 3 units. These steps need not lead up to the target exactly;
            // ShowTarget sets it at the end. Other targets move in atoms.
            curValue = targetValue % Unit == 0 && isUpdateValueWith10000
                ? (long)(t * (deltaValue / Unit) + startValue / Unit) * Unit
                : (long)(t * deltaValue + startValue);
        }

        protected override void ShowTarget() => curValue = targetValue;
    }

    /// <summary>Where each counter is on the top bar, what flies into it and what it shows.</summary>
    private sealed class RewardRefreshConfig(MainScene sceneUI)
    {
        public readonly MainScene _sceneUI = sceneUI;

        public Widget? GetEndIcon(AnimationType counter) => counter switch
        {
            AnimationType.Coupon => _sceneUI.top.couponIcon,
            AnimationType.Diamond => _sceneUI.top.diamondIcon,
            _ => null,
        };

        public TextField? GetEndTextField(AnimationType counter) => counter switch
        {
            AnimationType.Coupon => _sceneUI.top.couponText,
            AnimationType.Diamond => _sceneUI.top.diamondText,
            _ => null,
        };

        public string? GetAnimationUrl(AnimationType counter) => counter switch
        {
            AnimationType.Coupon => "ui://Main/icon-coupon",
            AnimationType.Diamond => "ui://Main/icon-diamond",
            _ => null,
        };

        public string? GetFlyFinishSound(AnimationType counter) =>
            counter is AnimationType.Coupon or AnimationType.Diamond ? "Sound/get_coupon_fly" : null;

        public long GetCurrentValue(AnimationType counter) => counter switch
        {
            AnimationType.Coupon => Wallet.couponAtom,
            AnimationType.Diamond => Wallet.diamondAtom,
            _ => 0,
        };

        private static RewardItemType ItemOf(AnimationType counter) =>
            counter == AnimationType.Diamond ? RewardItemType.Diamond : RewardItemType.Coupon;

        public void UpdateCurrentText(AnimationType counter, long value)
        {
            if (GetEndTextField(counter) is { } field)
            {
                field.Text = RewardPresenter.AtomToString(ItemOf(counter), value);
            }
        }
    }
}
