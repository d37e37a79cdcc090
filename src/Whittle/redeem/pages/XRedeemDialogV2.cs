/*
 * Shows the games as tabs and the chosen game's gifts as cards. OnInit binds the classes and loads
 * the layout; OnEnter starts the ticker and fills the tabs. Each tab click reaches
 * OnSwitchGameTab, which replaces all the cards.
 */
namespace Whittle.Redeem;

/// <summary>The gift page as a shop: every game down one side, the chosen one's gifts beside it, a ticker below.</summary>
public sealed class XRedeemDialogV2 : RedeemPage<XRedeemDialogV2>
{
    private ListView? gameList;

    /// <summary>
    /// Null until InitGameEntries has run, and also when the list is empty.
    /// </summary>
    public Widget? firstGameBtn => gameList?.Children is [var first, ..] ? first : null;

    public void InitGameEntries()
    {
        gameList = Part<ListView>("gameList");
        // FillTabs also calls OnSwitchGameTab for the first game, so the cards appear without a
        // click.
        GameSelectItemV2.FillTabs(gameList, OnSwitchGameTab);
    }

    public void OnSwitchGameTab(GameShowEntry gameEntry)
    {
        var list = Part<ListView>("itemList");
        list.DisposeChildren();
        foreach (var entry in FilteredGifts())
        {
            list.AddItem<XRedeemItemV2>(XRedeemItemV2.ITEMURL).Init(gameEntry.gameType, entry);
        }
    }

    protected override void OnInit()
    {
        App.Current.Ui.Packages.Bind<RunTextComp>(RunTextComp.ITEMURL);
        App.Current.Ui.Packages.Bind<XRedeemItemV2>(XRedeemItemV2.ITEMURL);
        SetContentWith(XRedeemHelper.redeemPkgV2, RedeemPageItems.PageV2, FixMode.Full);
        PageNotch.LeaveRoom(contentPane);
    }

    protected override void OnEnter()
    {
        Part<RunTextComp>("bottomText").Init(RunTextComp.fromId_Redeem);
        InitGameEntries();
        InitTopRewardUi();
        CheckRedeemGuide();
        InitTest();
    }
}
