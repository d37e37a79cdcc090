/*
 * Shows the cards of the first game in the player's list, with an optional second tab for
 * accessories. UpdateAllUI rebuilds everything, and runs on entry and again when the main game
 * really changes. Narrower events refresh less: a new chip count redraws only the shelf, and a
 * redemption starts the flight. The listeners are added last, once the lists they act on have been
 * built.
 */
namespace Whittle.Collections;

/// <summary>The skin page of versions 3 and 7: the main game's skins as cards, and a second tab for its accessories.</summary>
public sealed partial class SkinChipDialogV3 : SkinPage<SkinChipDialogV3>
{
    /// <summary>
    /// The game the cards were last built for, compared in OnSelectGameChanged to skip needless
    /// rebuilds.
    /// </summary>
    private RedeemGameType _mainGame;

    private static RedeemGameType FirstGame => XRedeemPresenter.Instance.GetGameList()[0];

    public void UpdateAllUI()
    {
        UpdateSkinItems();
        contentPane.Switch("tabRB", openAccessoriesRB, "show", "hide");
        if (!openAccessoriesRB)
        {
            // With accessories off their tab is hidden, so a page left on it would give the player
            // no way back.
            ShowSkins();
        }

        UpdateAccessoriesItems();
        UpdateAccessoriesComplete();
    }

    public void UpdateSkinItems()
    {
        _mainGame = FirstGame;
        var list = Part<ListView>("skinsList");
        list.DisposeChildren();
        foreach (var skin in Skins.GetSkinChipShowList(_mainGame))
        {
            list.AddChild(Packages.CreateAs(SkinChipItemV3.ITEMURL, new SkinChipItemV3())).Init(skin);
        }
    }

    public void OnSelectGameChanged()
    {
        if (FirstGame != _mainGame)
        {
            UpdateAllUI();
        }
    }

    protected override void OnInit()
    {
        Packages.Bind<UserInfoEditBox>(UserInfoEditBox.ITEMURL);
        SetContentWith(XRedeemHelper.redeemPkgV3, SkinItems.PageV3, FixMode.Full);
        PageNotch.LeaveRoom(contentPane);
    }

    protected override void OnEnter()
    {
        Part<UserInfoEditBox>("userBox").Init();
        UpdateAllUI();
        if (openAccessoriesRB && Skins.IsRedeemAccessories)
        {
            // Comes after UpdateAllUI, which may itself select the skins tab.
            ShowAccessories();
        }

        InitTest();
        XRedeemPresenter.Instance.listener.OnMainGameChanged(this, OnSelectGameChanged);
        // The collecting list is not refreshed here, because that would dispose a card about to
        // fly to the shelf.
        Skins.listener.OnSkinChipCountChange(this, UpdateAccessoriesComplete);
        Skins.listener.OnAccessoriesOutOk(this, OnAccessoriesOutOk);
    }

    protected override void InitTouchListener()
    {
        // Keeps the wiring of the base page; the two tabs are added to it.
        base.InitTouchListener();
        AddButtonClick("btnSkins", ShowSkins);
        AddButtonClick("btnAccessories", ShowAccessories);
    }

    private void ShowSkins() => contentPane.Controller("tabType").Page = "skins";

    private void ShowAccessories() => contentPane.Controller("tabType").Page = "accessories";
}
