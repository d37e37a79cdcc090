/*
 * Builds and drives the strip of game tabs. InitGameList makes the tabs and must run first, since
 * selection searches topItemList. A click goes to SetTopItemGameId, which records the choice,
 * turns the page to that game and restyles the tabs through UpdateTopListItem. Scrolling goes to
 * DoSpecialEffect, which sizes the chosen tab by its distance from the middle.
 */
namespace Whittle.Redeem;

// The row of game pictures across the page. The chosen one swells, the more as it nears the middle.
public sealed partial class XRedeemDialog
{
    private const float TabPitch = 358;
    private const float SelectedScale = 1.2f;
    private const float CenteredSwell = 0.3f;
    private const float SelectSeconds = 0.2f;

    private readonly List<TopItem> topItemList = [];
    private ListView topList = null!;
    private TopItem? selectedItem;

    public void InitGameList()
    {
        foreach (var game in gameList.Select(game => game.gameType))
        {
            // InitRedeemList casts pooled rows to XRedeemItem, so this binding has to come before
            // it.
            App.Current.Ui.Packages.Bind<XRedeemItem>(XRedeemItem.UI_URL + game);
            var tab = topList.AddItem<Button>(RedeemPageItems.TabUrlV1);
            tab.Icon = RedeemInitMgr.GetGameTopIcon(game);
            topItemList.Add(new TopItem(game, topItemList.Count, tab));
            tab.Clicked.Add(() => SetTopItemGameId(game));
        }
    }

    public void SetTopItemGameId(RedeemGameType redeemGameType)
    {
        selectedRedeemGameId = redeemGameType;
        selectedItem = topItemList.Find(item => item.RedeemGameType == redeemGameType);
        contentPane.Controller("tabGame").Page = $"{redeemGameType}";
        UpdateTopListItem();
    }

    public void UpdateTopListItem()
    {
        foreach (var item in topItemList)
        {
            item.obj.Controller("tabActive").Page = item == selectedItem ? "show" : "hide";
            item.obj.TweenScale(new Vector2(item == selectedItem ? SelectedScale : 1), SelectSeconds).SetEase(Ease.Linear);
        }

        // Leaves one tab to the left of the chosen one: index 2 scrolls to (2 - 1) * 358 = 358,
        // while index 0, index 1 and no selection give 0.
        topList.Scroll.Position = Math.Max(0, (selectedItem?.index ?? 0) - 1) * TabPitch;
    }

    public void DoSpecialEffect()
    {
        float middle = topList.Scroll.Position + (topList.Scroll.ViewLength / 2);
        foreach (var item in topItemList)
        {
            var tab = item.obj;
            // Is 1 when the tab's centre is in the middle and 0 one tab width away; beyond that it
            // is negative and cut to 0 below. A tab 300 wide and 150 off centre gets 0.5, so a
            // scale of 1.15 if chosen.
            float nearness = 1 - (Math.Abs(middle - tab.TopLeft.X - (tab.Width / 2)) / tab.Width);
            tab.Scale = new Vector2(item == selectedItem ? 1 + (CenteredSwell * Math.Max(0, nearness)) : 1);
        }
    }

    /// <summary>A tab, with its game and its place on the strip.</summary>
    private sealed record TopItem(RedeemGameType RedeemGameType, int index, Button obj);
}
