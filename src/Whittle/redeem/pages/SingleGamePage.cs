/*
 * Builds a page of gifts for one game. A subclass supplies Gifts and calls SetPage from OnInit;
 * OnEnter then takes the first game on the list, fills the rows and subscribes to changes of the
 * main game. A change comes back through OnSelectGameChanged, which rebuilds the rows.
 */
namespace Whittle.Redeem;

/// <summary>A gift page for the main game alone: the player's name in that game, and one list of its gifts.</summary>
public abstract class SingleGamePage<T> : RedeemPage<T>
    where T : SDialog, new()
{
    private RedeemGameType mainGame;

    protected override Widget GuideCover => Part("guide");

    protected abstract IEnumerable<RedeemShowEntry> Gifts { get; }

    public void UpdateRedeemItems()
    {
        var list = Part<ListView>("list");
        // Disposing the old rows runs XRedeemItemV3.Dispose, which drops their subscriptions.
        list.DisposeChildren();
        foreach (var entry in Gifts)
        {
            list.AddItem<XRedeemItemV3>(XRedeemItemV3.ITEMURL).Init(mainGame, entry);
        }
    }

    public void OnSelectGameChanged()
    {
        if (Redeem.GetGameList()[0] is var game && game != mainGame)
        {
            mainGame = game;
            UpdateRedeemItems();
        }
    }

    protected void SetPage(string itemName)
    {
        // Bound before the page is built, because OnEnter asks for userBox as a UserInfoEditBox.
        App.Current.Ui.Packages.Bind<UserInfoEditBox>(UserInfoEditBox.ITEMURL);
        App.Current.Ui.Packages.Bind<XRedeemItemV3>(XRedeemItemV3.ITEMURL);
        SetContentWith(XRedeemHelper.redeemPkgV3, itemName, FixMode.Full);
        PageNotch.LeaveRoom(contentPane);
    }

    protected override void OnEnter()
    {
        // Set before UpdateRedeemItems, which hands it to each row.
        mainGame = Redeem.GetGameList()[0];
        Part<UserInfoEditBox>("userBox").Init();
        InitTopRewardUi();
        UpdateRedeemItems();
        InitTest();
        Redeem.listener.OnMainGameChanged(this, OnSelectGameChanged);
    }
}
