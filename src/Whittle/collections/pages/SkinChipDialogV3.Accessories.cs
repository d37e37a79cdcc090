/*
 * Fills two lists, the accessories still being collected and the shelf of redeemed ones, and moves
 * a card between them when one is redeemed. A redemption starts a short wait and then a flight to
 * the shelf, and only the landing rebuilds the collecting list, so the card stays in place until
 * it has flown. Both lists are rebuilt whole from the presenter's data, and both updates do
 * nothing while accessories are switched off.
 */
namespace Whittle.Collections;

// The accessories being collected, the shelf of redeemed ones, and the flight from the one to the other.
public sealed partial class SkinChipDialogV3
{
    /// <summary>Time for the code dialog to get out of the way.</summary>
    private const float FlightDelay = 0.3f;
    private const float FlightScale = 0.4f;

    /// <summary>
    /// Rows by accessory id. Rebuilding overwrites entries but removes none, so it can still hold
    /// the disposed row of an accessory that has left the list.
    /// </summary>
    private readonly Dictionary<int, SkinChipItemV3_RB> _accessoriesItems = [];
    /// <summary>
    /// Null until the shelf has been filled for the first time, which needs at least one redeemed
    /// accessory.
    /// </summary>
    private ListView? _completeList;
    private ListView? _accessoriesList;

    public bool openAccessoriesRB => XRedeemHelper.instance.openAccessories;

    public void UpdateAccessoriesItems()
    {
        // A flight may land after the page has closed.
        if (!openAccessoriesRB || !isOpen)
        {
            return;
        }

        var list = _accessoriesList ??= Part<ListView>("accessoriesList");
        list.DisposeChildren();
        var redeemed = Skins.allHaveAccessoriesData;
        // Redeemed accessories belong to the shelf, so they are left out here.
        foreach (var accessory in Skins.GetAccessoriesShowList_RB().Where(accessory => !redeemed.Contains(accessory.id)))
        {
            var row = list.AddChild(Packages.CreateAs(SkinChipItemV3_RB.ITEMURL, new SkinChipItemV3_RB()));
            row.Init(accessory);
            _accessoriesItems[accessory.id] = row;
        }

        Part("allCollected").Visible = list.Children.Count == 0;
    }

    public void UpdateAccessoriesComplete()
    {
        if (!openAccessoriesRB)
        {
            return;
        }

        var redeemed = Skins.allHaveAccessoriesData;
        contentPane.Switch("tabAccessoriesOk", redeemed.Count > 0, "show", "hide");
        // With nothing redeemed the shelf is hidden by the switch above, so it is not filled.
        if (redeemed.Count == 0)
        {
            return;
        }

        _completeList = Part<ListView>("completeList");
        _completeList.DisposeChildren();
        foreach (int id in redeemed)
        {
            _completeList.AddChild(Packages.CreateAs(SkinChipItemV3OK_RB.ITEMURL, new SkinChipItemV3OK_RB())).Init(id);
        }
    }

    private void OnAccessoriesOutOk(int accessoriesId)
    {
        if (_accessoriesItems.ContainsKey(accessoriesId))
        {
            // The row is looked up when the wait ends, not when it starts, so a rebuild in between
            // supplies the current card.
            tw.RunTween(contentPane, tw.Callback(FlightDelay, () => FlyToShelf(_accessoriesItems[accessoriesId])));
        }
    }

    private void FlyToShelf(SkinChipItemV3_RB row)
    {
        // A disposed card cannot fly, so the list is just brought up to date.
        if (row.IsDisposed)
        {
            UpdateAccessoriesItems();
            return;
        }

        if (_completeList is null)
        {
            UpdateAccessoriesItems();
            Log.Error("_completeList == null");
            return;
        }

        // Aims at the last card on the shelf, or at the shelf itself if it has no cards.
        var target = _completeList.Children is [.., var newest] ? newest : _completeList;
        _completeList.Scroll.ScrollToView(target);
        // Stops the card from being tapped while it is in flight.
        row.Touchable = false;
        TweenTool.ShowIconFlyToEffect(row, target, FlightScale, UpdateAccessoriesItems);
    }
}
