/*
 * Shows every filtered gift once per game, in one list for each game. OnInit loads the games and
 * the layout; OnEnter builds the tabs, selects one and then fills the lists with rows borrowed
 * from XRedeemObjPool. The rows stay in itemList so that the page can refresh them, and OnExit
 * gives them back.
 */
namespace Whittle.Redeem;

/// <summary>The classic gift page: three games on a strip, each with a list of gifts of its own.</summary>
public sealed partial class XRedeemDialog : RedeemPage<XRedeemDialog>
{
    /// <summary>
    /// An index into gameList, so OnEnter needs at least two games.
    /// </summary>
    private const int MainGameTab = 1;

    private readonly List<XRedeemItem> itemList = [];
    private List<GameShowEntry> gameList = [];

    public RedeemGameType selectedRedeemGameId { get; private set; }

    protected override Button btnRule => Part<Button>("redeemInfoBtn");

    public void InitRedeemList()
    {
        foreach (var entry in FilteredGifts())
        {
            foreach (var game in gameList.Select(game => game.gameType))
            {
                // GetObject returns null for a URL it cannot resolve, so each game needs a row
                // item under its own name.
                var row = (XRedeemItem)XRedeemObjPool.instance.GetObject(XRedeemItem.UI_URL + game)!;
                // Added before Init, because XRedeemItem.UpdateUi does nothing while the row has
                // no parent.
                Part<ListView>($"listBox-{game}.list").AddChild(row).Init(entry, game);
                itemList.Add(row);
            }
        }
    }

    public void UpdateAllItem() => itemList.ForEach(row => row.UpdateAllData());

    public override void UpdateTopRewardUi()
    {
        base.UpdateTopRewardUi();
        UpdateAllItem();
    }

    public override void CheckRedeemGuide()
    {
        base.CheckRedeemGuide();
        // An open page makes this false, which unlocks the buttons that OnEnter locked for the
        // guide.
        AfterGuideDelay(() => LockButtons(!isOpen));
    }

    protected override void OnInit()
    {
        gameList = Redeem.GetGameShowList();
        SetContentWith(XRedeemHelper.redeemPkgV1, RedeemPageItems.PageV1, FixMode.Full);
        PageNotch.LeaveRoom(contentPane);
    }

    protected override void OnEnter()
    {
        topList = Part<ListView>("gameList");
        topList.Scroll.Scrolled.Add(DoSpecialEffect);
        InitGameList();
        SetTopItemGameId(gameList[MainGameTab].gameType);
        DoSpecialEffect();
        UpdateTopListItem();
        InitRedeemList();
        LockButtons(GuideStep > 0);
        AfterGuideDelay(CheckRedeemGuide);
        InitTopRewardUi();
        InitTest();
    }

    protected override void OnClose() => RedeemEventTrack.ClickRedeemClose();

    protected override void OnExit()
    {
        itemList.ForEach(XRedeemObjPool.instance.ReturnObject);
        // Rows back in the pool may serve another page, so this one must stop refreshing them.
        itemList.Clear();
    }

    // The player must not slip away before the guide has taken over.
    private void LockButtons(bool locked) => btnBack.Touchable = btnRule.Touchable = !locked;
}
