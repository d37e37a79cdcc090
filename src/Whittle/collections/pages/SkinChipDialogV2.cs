/*
 * Lists the games down the side and rebuilds the skin list each time one is picked. The tabs
 * report a pick through OnSwitchGameTab, and the rows then look after their own updates, so the
 * page does not listen for chip changes.
 */
namespace Whittle.Collections;

/// <summary>The version-2 skin page: every game down the side, and the skins of the one picked.</summary>
public sealed class SkinChipDialogV2 : SkinPage<SkinChipDialogV2>
{
    private Button _btnBack = null!;
    private Button _btnRule = null!;

    public void InitGameEntries() => GameSelectItemV2.FillTabs(Part<ListView>("gameList"), OnSwitchGameTab);

    public void OnSwitchGameTab(GameShowEntry gameEntry)
    {
        var itemList = Part<ListView>("itemList");
        // Rows are made anew for each pick and not pooled, so the old ones are disposed; otherwise
        // the skins of two games would pile up.
        itemList.DisposeChildren();
        foreach (var skin in Skins.GetSkinChipShowList(gameEntry.gameType))
        {
            itemList.AddChild(Packages.CreateAs(SkinChipItemV2.ITEMURL, new SkinChipItemV2())).Init(skin);
        }
    }

    protected override void OnInit()
    {
        // Bound before the content is created, so that bottomText is built as the type OnEnter
        // asks for.
        Packages.Bind<RunTextComp>(RunTextComp.ITEMURL);
        SetContentWith(XRedeemHelper.redeemPkgV2, SkinItems.PageV2, FixMode.Full);
        PageNotch.LeaveRoom(contentPane);
    }

    protected override void OnEnter()
    {
        _btnBack = Part<Button>("btnBack");
        _btnRule = Part<Button>("btnRule");
        Part<RunTextComp>("bottomText").Init(RunTextComp.fromId_Skin);
        InitGameEntries();
        InitTest();
    }

    protected override void InitTouchListener() => WireTitleBar(_btnBack, _btnRule);
}
