/*
 * Shows one tab per game and, for the chosen one, its banner and its list of skins. OnEnter builds
 * the tabs, selects one and then fills all the lists, so changing tabs later only switches the
 * controller's page and rebuilds nothing. The tab, the list and the game are matched by position
 * in AllGameTypes. Rows come from a shared pool, are refreshed together when the chip count
 * changes, and go back to the pool on exit.
 */
namespace Whittle.Collections;

/// <summary>The version-1 skin page: a tab, a banner and a list for each of the player's three games.</summary>
public sealed class SkinChipDialog() : SkinPage<SkinChipDialog>(backButton: "btnClose", rulesButton: "btnInfo")
{
    /// <summary>
    /// Counted from 0, so the page opens on the second tab and needs at least two games.
    /// </summary>
    private const int MainGameIndex = 1;
    private const float SelectedTabScale = 1.2f;
    private const float TabSeconds = 0.2f;

    private readonly List<Button> _topItemList = [];
    private readonly List<SkinChipItem> _skinItemList = [];
    private ListView _topList = null!;
    private Loader _banner = null!;
    private int _gameIndex;

    public List<RedeemGameType> allGameTypes => Skins.AllGameTypes;

    public void SetTopItemIndex(int gameIndex)
    {
        // Stored before UpdateTopListItem runs, because that method reads it to decide which tab
        // to enlarge.
        _gameIndex = gameIndex;
        contentPane.Controller("tabGame").Page = $"game_{gameIndex}";
        UpdateTopListItem();
        _banner.Url = RedeemInitMgr.GetSkinBannerIcon(allGameTypes[gameIndex]);
    }

    public void UpdateTopListItem()
    {
        // Visits every tab, since the one selected before has to shrink back as the new one grows.
        foreach (var (index, tab) in _topItemList.Index())
        {
            tab.Switch("tabActive", index == _gameIndex, "show", "hide");
            tw.RunTween(tab, tw.ScaleTo(TabSeconds, index == _gameIndex ? SelectedTabScale : 1));
        }
    }

    public void InitRedeemList()
    {
        // The position of each group names its list, so group 0 fills game_list_0; the page must
        // have a list for every group.
        foreach (var (index, skins) in Skins.GetAllSkinChipShowList().Index())
        {
            var list = Part<ListView>($"game_list_{index}");
            foreach (var skin in skins)
            {
                // A pooled row may have shown another skin before, so Init must run before it is
                // used.
                var row = (SkinChipItem)XRedeemObjPool.instance.GetObject(SkinChipItem.UI_URL)!;
                row.Init(skin);
                // Remembered as well as shown, because refreshing and returning to the pool both
                // work from this list.
                _skinItemList.Add(list.AddChild(row));
            }
        }
    }

    public void UpdateItemUi() => _skinItemList.ForEach(row => row.UpdateAllDataUI());

    protected override void OnInit()
    {
        Packages.Bind<SkinChipItem>(SkinChipItem.UI_URL);
        SetContentWith(XRedeemHelper.skinPkg, SkinItems.PageV1, FixMode.Full);
        PageNotch.LeaveRoom(contentPane);
    }

    protected override void OnEnter()
    {
        _topList = Part<ListView>("topList");
        _banner = Part<Loader>("banner");
        foreach (var (index, game) in allGameTypes.Index())
        {
            var tab = _topList.AddItem<Button>(SkinItems.GameTabUrl);
            tab.Name = $"tab_{game}";
            tab.Icon = RedeemInitMgr.GetGameTopIcon(game);
            // Each pass has its own index, so every tab keeps the position it was made with.
            tab.Clicked.Add(() => SetTopItemIndex(index));
            _topItemList.Add(tab);
        }

        // Has to follow the loop: the highlight is applied to the tabs collected there.
        SetTopItemIndex(MainGameIndex);
        InitRedeemList();

        // Whoever has found the page needs no guide to it.
        Skins.guideId = 1;
        Skins.listener.OnSkinChipCountChange(this, UpdateItemUi);
        InitTest();
    }

    /// <summary>
    /// Returned instead of left to the page, so that the pool can hand them out again.
    /// </summary>
    protected override void OnExit() => _skinItemList.ForEach(XRedeemObjPool.instance.ReturnObject);
}
