/*
 * Drives one button that shows either an unlock offer or an upgrade offer, the unlock coming
 * first. Coin changes only set a flag, and OnFrame then looks once: RefreshUnlockTips runs, and
 * RefreshUpgradeTips follows only if it found nothing. A knife unlock or a click on the unlock
 * button looks again at once, but for unlocks only. The offered knife's id is the shared state: it
 * decides what a click unlocks, what is drawn, and whether WithdrawUnlock may hide the panel. Init
 * must run first, since it finds the children and registers the listeners.
 */
namespace Whittle.Screens;

/// <summary>A button over the field that unlocks the best weapon within reach or, failing that, buys the best upgrades.</summary>
public sealed class KnifeTipsBtn : Panel
{
    // The first two knives are found by the guides.
    private const int FirstKnifeOffered = 3;
    private const double UpgradeCooldown = 10;

    /// <summary>
    /// NoKnife means that no unlock is on offer, even if the panel is visible with its upgrade
    /// page.
    /// </summary>
    private int _curUnlockTipsKnifeId = KnifePresenter.NoKnife;
    /// <summary>
    /// Time left before an upgrade may be offered again; zero or less means it may.
    /// </summary>
    private double _upgradeCd;
    private bool _isStale;
    private Button _unlockBtn = null!;
    private Button _upgradeBtn = null!;
    private Loader _iconLoader = null!;
    private TextField _nameText = null!;

    /// <summary>Whether a one-key upgrade explains its choices in the log.</summary>
    public static bool OpenLog
    {
        get => App.Current.State<LogSwitch>().IsOn;
        set => App.Current.State<LogSwitch>().IsOn = value;
    }

    private static KnifePresenter Weapons => KnifePresenter.Instance;

    public void Init()
    {
        Visible = false;
        _unlockBtn = Child<Button>("unlockBtn");
        _upgradeBtn = Child<Button>("upgradeBtn");
        _iconLoader = Child<Loader>("iconLoader");
        _nameText = Child<TextField>("nameText");
        LanguageMgr.AddObserver(this);
        _unlockBtn.Clicked.Add(OnClickUnlockBtn);
        _upgradeBtn.Clicked.Add(OnClickUpgradeBtn);
        InitListener();
    }

    /// <summary>Offers the highest weapon that can be unlocked now, and tells whether there is one.</summary>
    public bool RefreshUnlockTips()
    {
        int knifeId = Weapons.GetMaxUnlockableKnifeId();
        if (knifeId < FirstKnifeOffered)
        {
            WithdrawUnlock();
            return false;
        }

        Offer("unlock");
        // The icon and name are redrawn only for a new id, since this method runs again after
        // every frame in which the coins changed.
        if (knifeId != _curUnlockTipsKnifeId)
        {
            _curUnlockTipsKnifeId = knifeId;
            ShowOfferedKnife();
        }

        return true;
    }

    private void InitListener()
    {
        Weapons.listener.OnKnifeUnlock(this, _ => RefreshUnlockTips());
        LanguageMgr.Instance.listener.OnLanguageChange(this, ShowOfferedKnife);

        // The coins change many times in a frame; once is enough to look.
        KnifeCoinPresenter.Instance.listener.OnKnifeCoinChanged(this, () => _isStale = true);
        SPlayer.AddUpdate(OnFrame);
    }

    private void OnClickUpgradeBtn()
    {
        _upgradeCd = UpgradeCooldown;
        Visible = false;
        MainScene.instance.world.StopUpdateWeaponAttrs();
        KnifeEntry.stopUpdateUi = true;
        Util.Trace($"\n \n");
        Util.Trace($"一键升级开始 点击按钮 ==========开始==========");
        Weapons.QuickUpgradeKnife();
    }

    private void OnFrame()
    {
        // The cooldown stands still while the game is not running. Its end does not bring the
        // offer back by itself; the next coin change does.
        if (_upgradeCd > 0 && SPlayer.isRunning)
        {
            _upgradeCd -= Time.Delta;
        }

        if (_isStale && !RefreshUnlockTips())
        {
            RefreshUpgradeTips();
        }

        _isStale = false;
    }

    private void RefreshUpgradeTips()
    {
        // With upgrades in reach but the cooldown still running, neither branch acts, so a button
        // hidden by its click stays hidden.
        if (Weapons.AllowQuickUpgrade() == KnifePresenter.NoKnife)
        {
            Visible = false;
        }
        else if (_upgradeCd <= 0)
        {
            Offer("upgrade");
        }
    }

    private void OnClickUnlockBtn()
    {
        if (_curUnlockTipsKnifeId != KnifePresenter.NoKnife)
        {
            Weapons.UpgradeKnife(_curUnlockTipsKnifeId, KnifePresenter.FromTipButton);
            // Forgetting the id and hiding first makes the next find count as new, so
            // RefreshUnlockTips draws it and plays the entrance again.
            WithdrawUnlock();
            RefreshUnlockTips();
        }
    }

    private void ShowOfferedKnife()
    {
        if (_curUnlockTipsKnifeId != KnifePresenter.NoKnife)
        {
            var config = Weapons.GetKnifeConfig(_curUnlockTipsKnifeId);
            _iconLoader.Icon = config.iconUrl;
            LanguageMgr.Instance.SetText(_nameText, config.nameKey);
        }
    }

    private void Offer(string page)
    {
        // A panel that is already visible only changes its page, so going from upgrade to unlock
        // plays no entrance.
        if (!Visible)
        {
            Visible = true;
            Transition("come").Play();
        }

        this.ApplyControllerPage("state", page);
    }

    private void WithdrawUnlock()
    {
        // Without an unlock on offer the panel is left alone, which spares an upgrade offer that
        // may be showing.
        if (_curUnlockTipsKnifeId != KnifePresenter.NoKnife)
        {
            _curUnlockTipsKnifeId = KnifePresenter.NoKnife;
            Visible = false;
        }
    }

    private sealed class LogSwitch
    {
        public bool IsOn;
    }
}
