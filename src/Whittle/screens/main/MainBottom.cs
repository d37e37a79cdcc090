/*
 * Builds the tabs and their rows, and switches between them. Init fills the dictionaries that map
 * a tab, a buff or a knife id to its widget, and the other methods look widgets up there. A tab
 * click goes through ShowTabEntry, which moves the highlight, changes the page and places the
 * guide fingers again. Coin changes only set a flag that OnUpdate acts on, while stage changes and
 * unlocks refresh the tab marks at once. A video reward goes to the buff remembered in
 * clickBuffType.
 */
namespace Whittle.Screens;

/// <summary>The bottom panel: three tabs over the lists of buffs, weapons and legendary knives.</summary>
public sealed partial class MainBottom : Panel
{
    private readonly Dictionary<TabType, Button> tabs = [];
    private readonly Dictionary<BuffType, BuffEntry> _buffEntrys = [];
    private readonly Dictionary<int, KnifeEntry> _knifeEntrys = [];
    private readonly Dictionary<int, KnifeEntry> _legendaryEntrys = [];
    private ListView _buffList = null!;
    private ListView _legendaryList = null!;
    private Button _btnBuff = null!;
    private Button _btnWeapon = null!;
    private Button _btnLegendary = null!;
    private Widget _tabBg = null!;
    private bool _areTabMarksStale;

    public enum TabType
    {
        Buff = 1,
        Weapon = 2,
        Legendary = 3,
    }

    /// <summary>
    /// The enum starts at 1, so this matches no tab until Init shows the weapons.
    /// </summary>
    public TabType CurTabType { get; private set; }

    /// <summary>The buff whose video a row has asked for and not been paid yet.</summary>
    public BuffType clickBuffType { get; set; } = BuffType.Null;
    public ListView _weaponList { get; private set; } = null!;
    /// <summary>
    /// Needs a row for knife 1: the lookup throws if Init has not yet built the weapon list.
    /// </summary>
    public Button firstKnifeBtn => _knifeEntrys[1].buyBtn;
    public Button buffTap => _btnBuff;

    private static KnifePresenter Weapons => KnifePresenter.Instance;

    public void Init()
    {
        _tabBg = Child("tabBg");
        // AddTab copies this width to its button, so it must be set before the tabs are added. A
        // root 750 wide gives each of the three tabs 250.
        _tabBg.Width = App.Current.Ui.Root.Width / Enum.GetValues<TabType>().Length;
        _btnBuff = AddTab(TabType.Buff, "btnBuff");
        _btnWeapon = AddTab(TabType.Weapon, "btnWeapon");
        _btnLegendary = AddTab(TabType.Legendary, "btnLegendary");
        InitBuffList();
        _weaponList = InitWeaponList("weaponList", _knifeEntrys, KnifeType.Tap, KnifeType.Normal);
        _legendaryList = InitWeaponList("legendaryList", _legendaryEntrys, KnifeType.Legendary);
        ShowTabEntry(TabType.Weapon, showTween: false);
        CheckWeaponUnlockGuide();

        // The coins change many times in a frame; once is enough to look.
        KnifeCoinPresenter.Instance.listener.OnKnifeCoinChanged(this, () => _areTabMarksStale = true);
        GamePresenter.Instance.listener.OnStageLvChanged(this, CheckWeaponUnlockGuide);
        Weapons.listener.OnKnifeUnlock(this, OnKnifeUnlock);
        // The guides come last, because placing a finger needs the rows, the tabs and the current
        // tab.
        CheckBuffGuide();
        CheckLegendaryGuide();
        CheckUnlock2Guide();
    }

    public void ShowTabEntry(TabType type, bool showTween)
    {
        CurTabType = type;
        // A slide left over from an earlier click would go on pulling the highlight towards the
        // old tab.
        tw.StopAllTween(_tabBg);
        // The flag also tells a player's click from a change made by code: without it the tab is
        // neither reported nor refreshed by AnnounceTab. Init passes false, so opening the screen
        // does not count as a click.
        if (showTween)
        {
            AnnounceTab(type);
            tw.RunTween(_tabBg, tw.MoveToX(0.1f, tabs[type].X, Ease.InQuad));
        }
        else
        {
            _tabBg.X = tabs[type].X;
        }

        // The page name is the enum member in lower case, so Legendary selects "legendary".
        // Renaming a member means renaming its page too.
        this.ApplyControllerPage("tab", type.ToString().ToLowerInvariant());
        UpdateTapFingerPos();
        CheckUpdateLegendaryGuiderPos();
        UpdateUnlock2GuidePos();
    }

    public BuffEntry GetBuffEntry(BuffType type) => _buffEntrys[type];

    public void Scroll2BuffEntry(BuffType type) => _buffList.Scroll.ScrollToView(_buffEntrys[type]);

    public void UpdateAllKnifeEntry()
    {
        foreach (var row in _knifeEntrys.Values.Concat(_legendaryEntrys.Values))
        {
            row.UpdateUi();
        }
    }

    /// <summary>Shows which weapons a one-key upgrade has raised.</summary>
    public void OnQuickUpgradeFinish(List<int>? ids)
    {
        // Null and an empty list both mean that nothing was raised, and then there is no sound and
        // no redraw.
        if (ids is not { Count: > 0 })
        {
            return;
        }

        SAudioManager.PlayUISound("Sound/Upgrade_04");
        UpdateAllKnifeEntry();
        ShowUpgrades(TabType.Weapon, _knifeEntrys, ids);
        ShowUpgrades(TabType.Legendary, _legendaryEntrys, ids);
    }

    public override void Dispose()
    {
        base.Dispose();
        // The listeners were registered with this panel as their owner. Left in place, they could
        // still call into it after it is disposed.
        SPlayer.RemoveAllListener(this);
    }

    protected override void OnUpdate()
    {
        if (_areTabMarksStale)
        {
            CheckWeaponUnlockGuide();
        }
    }

    private Button AddTab(TabType type, string buttonName)
    {
        var button = Child<Button>(buttonName);
        // Adding the same type again keeps the first button in the dictionary and attaches no
        // second click handler.
        if (tabs.TryAdd(type, button))
        {
            button.Width = _tabBg.Width;
            button.Clicked.Add(() => ShowTabEntry(type, showTween: true));
        }

        return button;
    }

    private void AnnounceTab(TabType type)
    {
        if (type == TabType.Buff)
        {
            foreach (var row in _buffEntrys.Values)
            {
                row.UpdateUi();
            }

            AdSdkPresenter.Instance.PreShow(BuffEntry.VideoId);
        }

        (type switch { TabType.Buff => MainClick.BuffTab, TabType.Weapon => MainClick.WeaponTab, _ => MainClick.LegendaryTab }).Track();
    }

    private void InitBuffList()
    {
        _buffList = Child<ListView>("buffList");
        // The keys are copied first, so a row's Init may change the buff infos without breaking
        // the loop.
        foreach (var type in BuffPresenter.Instance.GetBuffInfos().Keys.ToArray())
        {
            _buffEntrys[type] = _buffList.AddChild(App.Current.Ui.Packages.CreateAs(MainItems.BuffRow, new BuffEntry()));
            _buffEntrys[type].Init(this, type);
        }

        AdSdkPresenter.Instance.listener.OnVideoAdReward(this, OnVideoAdReward);
        LanguageMgr.AddObserver(_buffList);
    }

    private ListView InitWeaponList(string name, Dictionary<int, KnifeEntry> rows, params KnifeType[] types)
    {
        var list = Child<ListView>(name);
        // Several knife types can share one list, as Tap and Normal do, and the rows keep the
        // order in which the presenter gives them. The array is complete before the first row is
        // created.
        foreach (var info in Weapons.GetKnifeShowInfos().Values.Where(info => types.Contains(info.type)).ToArray())
        {
            rows[info.knifeId] = list.AddChild(App.Current.Ui.Packages.CreateAs(MainItems.WeaponRow, new KnifeEntry()));
            rows[info.knifeId].Init(info);
        }

        LanguageMgr.AddObserver(list);
        return list;
    }

    private void OnVideoAdReward(SdkIdentify placement)
    {
        // Rewards for other placements are ignored, and so is one that no row asked for. Clearing
        // the type after paying keeps one request from being paid twice.
        if (placement == BuffEntry.VideoId && clickBuffType != BuffType.Null)
        {
            GrantVideoBuff(clickBuffType);
            clickBuffType = BuffType.Null;
        }
    }

    private void GrantVideoBuff(BuffType type)
    {
        // The tap guide's free buff comes through here too, so it is passed on as FromVideo
        // although no video was watched.
        BuffPresenter.Instance.OnRewardBuff(type, BuffEntry.FromVideo, isBuy: false);
        _buffEntrys[type].UpdateUi();
    }

    private void ShowUpgrades(TabType tab, Dictionary<int, KnifeEntry> rows, List<int> ids)
    {
        // The ids may belong to either list, so each call picks out its own rows. With ids 1 and
        // 2, two weapon rows show the effect, the weapon tab flashes once, and the legendary tab
        // does not flash.
        var upgraded = rows.Values.Where(row => ids.Contains(row.knifeId)).ToList();
        upgraded.ForEach(row => row.ShowUpgradeEffect());
        if (upgraded.Count > 0)
        {
            ShowQuickUpgradeEffectOnTap(tabs[tab]);
        }
    }

    private void ShowQuickUpgradeEffectOnTap(Button tab)
    {
        var flash = (Panel)this.AddChildWithURL(MainItems.TabFlash);
        flash.Width = _tabBg.Width;
        // With the tab's own pivot and anchoring, the tab's position puts the flash exactly over
        // it. The flash disposes itself when its transition ends.
        flash.SetPivot(tab.Pivot.X, tab.Pivot.Y, tab.PivotIsAnchor);
        flash.Position = tab.Position;
        flash.Transition("come").Play(flash.Dispose);
    }
}
