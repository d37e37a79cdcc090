/*
 * Shows a tab for each game, the chosen game's progress and reward, and lists of items marked as
 * held or not. OnEnter loads the games, builds the tabs in the same order, selects the starting
 * one and fills the item lists once. From then on SetTopItemGameId is the path for every change of
 * tab: it stores _curItemIndex, which the scroll, the swelling, the active mark and the bar all
 * read. _topItemList and _gameShowList share that index, so their order must stay the same.
 */
namespace Whittle.Collections;

/// <summary>The collection page: a tab for each game, and its items, in colour once they are held.</summary>
public sealed class MysteryItemDialog : SDialogX<MysteryItemDialog>
{
    private const int ItemLists = 3;
    private const float CenterSwell = 0.3f;

    private readonly List<TopItem> _topItemList = [];
    private List<MysteryRedeemShowEntry> _gameShowList = [];
    private int _curItemIndex;
    /// <summary>
    /// Counted from 0, so without an argument the page opens on the second game, or on the only one
    /// if there is just one.
    /// </summary>
    private int _setIndex = 1;

    private ListView _topList => Part<ListView>("topList");
    private ProgressBar _bar => Part<ProgressBar>("bar");
    private TopItem _selectedItem => _topItemList[_curItemIndex];

    /// <summary>How far the tabs must scroll to have the chosen one in the middle.</summary>
    private float SelectedScroll => _selectedItem.Middle - _topList.Scroll.ViewLength / 2;

    /// <summary>
    /// Only these three games have a tab picture; another game's tab gets an empty address.
    /// </summary>
    public static string GetUrl(MysteryGameType type) => type switch
    {
        MysteryGameType.FF => "ui://wdah2nludtqu1x",
        MysteryGameType.RB => "ui://wdah2nludtqu3t",
        MysteryGameType.BS => "ui://wdah2nludtqu4",
        _ => "",
    };

    public void SetTopItemGameId(int curItemIndex)
    {
        // Keeps an index from outside in range: with three games, 5 becomes 2 and -1 becomes 0.
        // There must be at least one game, since Clamp throws when its upper bound is -1.
        _curItemIndex = Math.Clamp(curItemIndex, 0, _gameShowList.Count - 1);
        // Controller pages count from 1, so index 0 is "gameType_1".
        contentPane.ApplyControllerPage("tabGame", $"gameType_{_curItemIndex + 1}");
        _topList.Scroll.GlideTo(SelectedScroll);
        DoSpecialEffect();
        UpdateTopListItem();
        UpdateBar();
    }

    /// <summary>
    /// A null or anything but an int keeps the default, but the array must hold at least one
    /// element.
    /// </summary>
    protected override void InitData(object?[] args) => _setIndex = args[0] as int? ?? _setIndex;

    protected override void OnInit()
    {
        SetContentWith(MysteryItemHelper.pkg, MysteryItems.Page, FixMode.Full);
        PageNotch.LeaveRoom(contentPane, listsShrink: true);
    }

    protected override void OnEnter()
    {
        _gameShowList = MysteryItemPresenter.Instance.GetRedeemShowList();
        _topList.Scroll.Scrolled.Add(DoSpecialEffect);
        foreach (var (index, game) in _gameShowList.Index())
        {
            var tab = _topList.AddItem<Button>(MysteryItems.TabUrl);
            tab.Icon = GetUrl(game.gameType);
            // Each pass of the loop has its own index, so each tab selects its own game.
            tab.Clicked.Add(() => SetTopItemGameId(index));
            _topItemList.Add(new TopItem(index, tab));
        }

        SetTopItemGameId(_setIndex);
        // SetTopItemGameId only starts a glide. Setting the position puts the tab in the middle at
        // once: a tab with its middle at 500 in a view 600 long needs a scroll of 200.
        _topList.Scroll.Position = SelectedScroll;
        InitRedeemList();
        Part("btnTest").Visible = Util.IsTestMode;
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("blockClose", Close);
        AddButtonClick("btnTest", () => MysteryTestModeDialog.OpenDialog());
        AddButtonClick("claimBtn", () =>
        {
            // The button claims nothing here; it shows a tip, blank if the lookup yields null.
            LanguageMgr.Instance.GetTextByKey("MysteryRedeemTipsKey", out string? tips);
            BigTips.ShowTips(tips ?? "");
        });
    }

    // The chosen tab swells as it nears the middle.
    private void DoSpecialEffect()
    {
        float center = _topList.Scroll.Position + _topList.Scroll.ViewLength / 2;
        foreach (var tab in _topItemList)
        {
            // Falls from 1 in the middle to 0 at one tab's width away. For a tab 200 wide whose
            // middle is 50 off, it is 0.75, and the chosen tab's scale is 1 + 0.3 × 0.75 = 1.225.
            // The others stay at 1.
            float nearness = Math.Max(0, 1 - Math.Abs(center - tab.Middle) / tab.obj.Width);
            tab.obj.Scale = new Vector2(tab.index == _curItemIndex ? 1 + CenterSwell * nearness : 1);
        }
    }

    private void UpdateTopListItem()
    {
        foreach (var tab in _topItemList)
        {
            tab.obj.Switch("tabActive", tab.index == _curItemIndex, "show", "hide");
        }
    }

    private void UpdateBar()
    {
        // Reads the stored index, so it must follow the assignment in SetTopItemGameId.
        var game = _gameShowList[_curItemIndex];
        _bar.ShowSet(game);
        Part<TextField>("n58").SetVariable("amount", Util.ToThousandsString(game.rewardVal)).FlushVariables();
        Part("coins").Icon = $"ui://{XRedeemHelper.commonPkg}/coin_big_{game.gameType}";
        LanguageMgr.Instance.SetText(Part<TextField>("setName"), MysteryItems.SetNameKey(game.gameType));
    }

    private void InitRedeemList()
    {
        // Only the first three games get a list, named game_list_1 to game_list_3; a game beyond
        // them would have a tab but no items.
        foreach (var (index, game) in _gameShowList.Take(ItemLists).Index())
        {
            var list = Part<ListView>($"game_list_{index + 1}");
            // Items are numbered from 1 up to and including collectTarget, and the same number
            // finds the holding, the pictures and the name.
            for (int item = 1; item <= game.collectTarget; item++)
            {
                var cell = list.AddItem<Label>(MysteryItems.CellUrl(game.gameType));
                cell.Switch("tabShow", MysteryItemPresenter.Instance.HasGameTypeIndex(game.gameType, item), "show", "hide");
                cell.Icon = MysteryItemHelper.GetItemIcon(game.gameType, item);
                cell.Child("jyIcon").Icon = MysteryItemHelper.GetItemSilhouette(game.gameType, item);
                LanguageMgr.Instance.SetText(cell.Child<TextField>("title"), MysteryItems.ItemNameKey(game.gameType, item));
            }
        }
    }

    private sealed record TopItem(int index, Button obj)
    {
        /// <summary>
        /// Measured from the left edge in the list's own coordinates, to be compared with the
        /// scroll position plus half the view.
        /// </summary>
        public float Middle => obj.TopLeft.X + obj.Width / 2;
    }
}
