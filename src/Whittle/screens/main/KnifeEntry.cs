/*
 * Shows one weapon and sells its levels, redrawing from KnifePresenter whenever the weapon, the
 * coins, the stage or the language change. Init must follow construction: it sets the id,
 * registers OnFrame and attaches the handlers. A press buys one level at once and starts a named
 * timer that buys more, faster and in larger batches, until the finger lifts, a purchase fails or
 * a dialog opens. Coin changes only mark the button as stale, and OnFrame redraws it at most once
 * a frame. All rows share stopUpdateUi, which holds back their redraws.
 */
namespace Whittle.Screens;

/// <summary>A weapon's row. Its button buys a level when it is pressed, and ever more while it is held.</summary>
public sealed class KnifeEntry : Panel
{
    private const string TipsTimer = "ResetUpgradeTips";
    private const float FirstRepeat = 0.5f;
    private const float LaterRepeats = 0.05f;

    private readonly STimer _timer = new();
    private readonly string _longTouchTimerName = "longTouchUpgrade";
    private KnifeShowInfo _showInfo = null!;
    private TextField _nameText = null!;
    private TextField _lvText = null!;
    private TextField _atkText = null!;
    private Loader _iconLoader = null!;
    private Button _btnInfo = null!;
    private Panel _upgradeTips = null!;
    /// <summary>
    /// The price last written on the button; null forces the text to be written again.
    /// </summary>
    private BigInteger? _priceShown;
    private bool _isBuyBtnStale;
    private bool _isShowingUpgradeEffect;

    /// <summary>Set during a one-key upgrade, when no row refreshes.</summary>
    public static bool stopUpdateUi
    {
        get => App.Current.State<Freeze>().IsOn;
        set => App.Current.State<Freeze>().IsOn = value;
    }

    public int knifeId { get; private set; }
    public Button buyBtn { get; private set; } = null!;

    private static KnifePresenter Weapons => KnifePresenter.Instance;

    public void Init(KnifeShowInfo info)
    {
        _showInfo = info;
        knifeId = info.knifeId;
        Name = $"weapon{knifeId}";
        var color = Controller("color");
        // The remainder keeps the index within the pages, so colours repeat: with 5 pages, weapon
        // 7 gets index 2.
        color.Index = knifeId % color.Pages.Count;
        SPlayer.AddUpdate(OnFrame);
        InitTouch();
        InitListener();
        UpdateUi();
    }

    public void UpdateUi()
    {
        // A refresh skipped here is not made up later, so whoever ends the freeze has to refresh
        // the rows.
        if (stopUpdateUi)
        {
            return;
        }

        _showInfo = Weapons.GetKnifeShowInfo(knifeId);
        this.Switch("isUnlock", _showInfo.isUnlock);
        _iconLoader.Icon = _showInfo.config.iconUrl;
        _nameText.Text = _showInfo.config.nameKey is { } nameKey ? LanguageMgr.GetLanguageText(nameKey) : "";
        _lvText.Text = _showInfo.lvStr;
        _atkText.Text = _showInfo.showAtkStr;
        // The text depends on more than the price, such as whether the weapon is still locked, so
        // a full refresh must rewrite it even at an unchanged price.
        _priceShown = null;
        UpdateBuyBtn();
        if (_showInfo.isTap)
        {
            _iconLoader.Rotation = 0;
        }
    }

    public void ShowUpgradeEffect()
    {
        // Holds back restarts for 0.4 seconds. At a purchase every 0.05 seconds, only about one in
        // eight restarts the animation.
        if (_isShowingUpgradeEffect)
        {
            return;
        }

        _isShowingUpgradeEffect = _upgradeTips.Visible = true;
        _upgradeTips.Transition("come").Play();
        // Named, unlike the gate below, so that both timers can run side by side: the tip stays
        // for 1.25 seconds, well after the gate has opened.
        _timer.SetTimer(1.25f, () => _upgradeTips.Visible = false, TipsTimer);
        _timer.SetTimer(0.4f, () => _isShowingUpgradeEffect = false);
    }

    public override void Dispose()
    {
        LanguageMgr.Instance.listener.Remove(this);
        base.Dispose();
    }

    protected override void OnConstructed()
    {
        buyBtn = Child<Button>("btnBuy");
        _nameText = Child<TextField>("nameText");
        _lvText = Child<TextField>("lvText");
        _atkText = Child<TextField>("atkText");
        _iconLoader = Child<Loader>("iconLoader");
        _btnInfo = Child<Button>("btnInfo");
        _upgradeTips = Child<Panel>("upgradeTips");
        _upgradeTips.Visible = false;
    }

    private void OnFrame()
    {
        _timer.Update(Time.Delta);
        if (_isBuyBtnStale)
        {
            UpdateBuyBtn();
        }
    }

    private void InitTouch()
    {
        _btnInfo.Clicked.Add(() =>
        {
            if (!SDialogManager.instance.hasAnyDialog)
            {
                LevelAttrDialog.OpenDialog(knifeId);
            }
        });
        buyBtn.TouchBegan.Add(touch =>
        {
            // Captured so that the end of the touch is reported here even if the finger has slid
            // off the button; without it the repeats and the halted attribute updates could go on.
            touch.CaptureTouch();
            // Halts the world's attribute updates while levels are bought in quick succession;
            // TouchEnded brings them up to date once.
            MainScene.instance.world.StopUpdateWeaponAttrs();
            OnClickUpgradeBtn();
            OnLongTouchUpgradeBtn();
        });
        buyBtn.TouchEnded.Add(() =>
        {
            RemoveLongTouchTimer();
            MainScene.instance.world.UpdateWeaponAttrs();
        });
    }

    private void InitListener()
    {
        Weapons.listener.OnKnifeUnlock(this, OnWeaponChanged);
        Weapons.listener.OnKnifeLvChanged(this, OnWeaponChanged);

        // The coins change many times in a frame; once is enough to look.
        KnifeCoinPresenter.Instance.listener.OnKnifeCoinChanged(this, () => _isBuyBtnStale = true);
        GamePresenter.Instance.listener.OnStageLvChanged(this, UpdateBuyBtn);
        LanguageMgr.Instance.listener.OnLanguageChange(this, UpdateUi);

        void OnWeaponChanged(int id)
        {
            if (id == knifeId)
            {
                UpdateUi();
            }
        }
    }

    private void UpdateBuyBtn()
    {
        // Returns before the stale mark is cleared, so a coin change during a freeze is still
        // drawn in the first frame after it.
        if (stopUpdateUi)
        {
            return;
        }

        _isBuyBtnStale = false;
        bool isAllowed = Weapons.AllowUpgradeKnife(knifeId);
        // A locked legendary weapon shows the stage text in place of a price.
        bool waitsForStage = _showInfo is { isLegendaryWeapon: true, isUnlock: false };
        buyBtn.ApplyControllerPage("state", Weapons.GetUpgradeBtnState(knifeId));
        buyBtn.Switch("cost", waitsForStage, "stage", "coins");
        this.Switch("allowUpgrade", isAllowed);
        Child("bg").Grayed = !_showInfo.isUnlock && !isAllowed;
        // Coin changes call this often while the price stays the same, so the big number is
        // formatted only when it differs. A null _priceShown differs from every price.
        if (_priceShown != _showInfo.upgradePrice)
        {
            _priceShown = _showInfo.upgradePrice;
            buyBtn.Text = waitsForStage ? _showInfo.unlockLvStr ?? "" : BigIntUtil.ToUnitStr(_showInfo.upgradePrice);
        }
    }

    /// <summary>Buys one level, and tells whether it could.</summary>
    private bool OnClickUpgradeBtn()
    {
        // UpgradeKnife decides and carries out the purchase. The result code tells Repeat whether
        // to go on, and only success shows the effect.
        var result = Weapons.UpgradeKnife(knifeId, KnifePresenter.FromRow);
        if (result.resultCode != ResultCode.Ok)
        {
            return false;
        }

        ShowUpgradeEffect();
        // The purchase that unlocks the weapon does not play this sound.
        if (!result.isUnlock)
        {
            SAudioManager.PlayUISoundLimit("Sound/Upgrade_04", 0.2f, 1);
        }

        return true;
    }

    private void OnLongTouchUpgradeBtn()
    {
        // The press itself has bought the first level, and the counter is raised before it is
        // used, so the first repeat is tick 2. Batches of 2 start at tick 20, about 1.4 seconds
        // into the hold, batches of 5 at tick 30 (1.9 seconds) and batches of 10 at tick 50 (2.9
        // seconds).
        int ticks = 1;
        _timer.SetTimer(FirstRepeat, Repeat, _longTouchTimerName, runCount: -1);

        void Repeat()
        {
            int batch = ++ticks switch { >= 50 => 10, >= 30 => 5, >= 20 => 2, _ => 1 };
            // The first repeat waits 0.5 seconds, so a short press buys one level; from then on
            // the timer runs every 0.05.
            _timer.SetInterval(_longTouchTimerName, LaterRepeats);
            // All stops at the first failed purchase, so a batch buys what it can and the timer
            // then ends. An open dialog ends it before anything is bought.
            if (SDialogManager.instance.hasAnyDialog || !Enumerable.Range(0, batch).All(_ => OnClickUpgradeBtn()))
            {
                RemoveLongTouchTimer();
            }
        }
    }

    private void RemoveLongTouchTimer()
    {
        _timer.RemoveTimer(_longTouchTimerName);
        // Redraws the row at the end of the hold, whether by release or by a failed purchase.
        UpdateUi();
    }

    /// <summary>
    /// A class and not a struct, so that the getter and setter of stopUpdateUi reach the same
    /// object.
    /// </summary>
    private sealed class Freeze
    {
        public bool IsOn;
    }
}
