/*
 * Shows one weapon's icon, name, attack and level, with a row below for each level gain that names
 * a skill. InitData stores the weapon's id, which must happen before OnEnter, where the Weapon
 * property starts looking the weapon up by it. OnEnter makes room for the screen notch, fills the
 * header and builds the rows. A language change runs InitItemList again to rebuild the rows, until
 * OnExit removes the listener.
 */
namespace Whittle.Screens;

/// <summary>A weapon's page: what it gains at each level, and how far it has come. Its argument is the weapon's id.</summary>
public sealed class LevelAttrDialog : SDialogX<LevelAttrDialog>
{
    private const int Forever = -1;
    /// <summary>
    /// Caps the placeholders filled from a gain's value list at v0 to v4.
    /// </summary>
    private const int MaxValues = 5;

    // 0.29 × 100 is a hair under 29 as a double.
    private const double Nudge = 0.00000001;

    private int _knifeId;
    private Panel _top = null!;
    private ListView _itemList = null!;

    protected override bool useContentAnimation => true;

    /// <summary>
    /// Looked up on every read rather than kept, so a row built later sees the weapon's current
    /// level.
    /// </summary>
    private KnifeShowInfo Weapon => KnifePresenter.Instance.GetKnifeShowInfo(_knifeId);

    /// <summary>A fraction as a whole percentage; 1 or more as a plain number.</summary>
    public static string ToPercentString(double v) =>
        v < 1 ? $"{(int)((v + Nudge) * 100)}%" : v.ToString("#.##", App.Current.Culture);

    /// <summary>
    /// The first argument must be a boxed int; null or another type throws here.
    /// </summary>
    protected override void InitData(object?[] args) => _knifeId = (int)args[0]!;

    protected override void OnInit() => SetContentWith(DialogItems.MainPackage, DialogItems.WeaponPage, FixMode.Full);

    protected override void OnEnter()
    {
        int notch = Sdk.GetNotchScreen();
        // What the header gains the list loses: a notch of 40 makes topBg 40 taller and listBg 40
        // shorter, while the header's content and the close button move down by 40. A notch of 0
        // changes nothing.
        Part("topBg").Height += notch;
        Part("listBg").Height -= notch;
        Part("top").Y += notch;
        Part("btnClose").Y += notch;
        Part("itemList").Height -= notch;

        _top = Part<Panel>("top");
        _itemList = Part<ListView>("itemList");
        tw.RunTween(_top.Child("light"), tw.RotateBy(10, 360).SetLoop(Forever));
        ShowIcon(_top.Child("iconLoader"));
        _top.Child("nameText").Text = Weapon.config.nameKey ?? "";
        _top.Child("atkText").Text = Weapon.showAtkStr;
        _top.Child("lvText").Text = Weapon.lvStr;
        InitItemList();
        LanguageMgr.AddObserver(this, false);
        LanguageMgr.Instance.listener.OnLanguageChange(this, InitItemList);
    }

    protected override void InitTouchListener() => AddButtonClick("btnClose", Close);

    /// <summary>
    /// Without this, a language change would still call InitItemList on the closed dialog.
    /// </summary>
    protected override void OnExit() => LanguageMgr.Instance.listener.Remove(this);

    /// <summary>
    /// Three skills show a single field as a plain number; the others show their value list as
    /// percentages, so [0.29, 1.5] gives "29%" and "1.5". An empty list still yields one empty
    /// text, so that v0 gets a value.
    /// </summary>
    private static IEnumerable<string> ValuesOf(LvAttrConfigItem gain) => SkillPresenter.GetSkillIdByString(gain.skillID) switch
    {
        SkillId.TapAttract => [gain.attractCnt.ToString(App.Current.Culture)],
        SkillId.Speed => [gain.speedMul.ToString(App.Current.Culture)],
        SkillId.Attack => [gain.atkMul.ToString(App.Current.Culture)],
        _ => gain.value.Take(MaxValues).Select(ToPercentString).DefaultIfEmpty(""),
    };

    private void ShowIcon(Widget icon)
    {
        icon.Icon = Weapon.config.iconUrl;
        var motion = Weapon.config.actionId switch
        {
            "sway" => tw.Sequence(tw.Delay(0.1f), tw.ScaleTo(0.1f, 1, 0.2f), tw.ScaleTo(0.1f, 1, 1)),
            "rotate" => tw.RotateBy(0.4f, 360),
            _ => null,
        };
        // An actionId other than the two above, or none, leaves the icon still.
        if (motion is not null)
        {
            tw.RunTween(icon, motion.SetLoop(Forever));
        }

        if (Weapon.isTap)
        {
            icon.Rotation = 0;
        }
    }

    private void InitItemList()
    {
        // The old rows go first, or a language change would add a second set below them.
        _itemList.DisposeChildren();
        // The filter is also what lets FillRow use skillID as a dictionary key without a null
        // check.
        foreach (var gain in SkillPresenter.Instance.GetLevelAttr(_knifeId).Where(gain => !string.IsNullOrEmpty(gain.skillID)))
        {
            FillRow(_itemList.AddItem<Panel>(DialogItems.WeaponRowUrl), gain);
        }
    }

    private void FillRow(Panel row, LvAttrConfigItem gain)
    {
        var description = row.Child<TextField>("skillDesc");
        // A skill missing from the configuration leaves the icon and texts alone, but the level
        // and the lock below are still set.
        if (JsonMeta.skillConfig.TryGetValue(gain.skillID!, out var skill))
        {
            row.Child("iconLoader").Icon = skill.iconUrl;
            LanguageMgr.Instance.SetText(row.Child<TextField>("skillName"), skill.nameKey);
            LanguageMgr.Instance.SetText(description, skill.descKey);
        }

        foreach (var (i, value) in ValuesOf(gain).Index())
        {
            // Values are matched by position: the first goes to v0, the second to v1. They are
            // flushed together after the loop.
            description.SetVariable($"v{i}", value);
        }

        description.FlushVariables();
        // A gain at level 0 reads "Lv.1", while the lock compares with the raw level.
        row.Child("skillLv").Text = $"Lv.{Math.Max(1, gain.level)}";
        row.Switch("isUnlock", Weapon.isUnlock && Weapon.lv >= gain.level);
    }
}
