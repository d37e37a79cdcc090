namespace Whittle.Collections;

/// <summary>An accessory that is being collected. Once it is complete, a tap shows its code.</summary>
public sealed class SkinChipItemV3_RB : ChipRow
{
    public const string ITEMURL = $"ui://{XRedeemHelper.redeemPkgV3}/皮肤itemV3_RB";

    private int _accessoriesId;

    /// <summary>One finger serves all rows, and only once in a run.</summary>
    private static ref Widget? _guideFinger => ref App.Current.State<Guide>().Finger;

    protected override (RedeemGameType, int, int) Subject =>
        (SkinChipPresenter.AccessoryGame, SkinChipPresenter.NoSkin, _accessoriesId);

    public void Init(SkinChipPresenter.RBAccessoriesEntry skinEntry)
    {
        _accessoriesId = skinEntry.id;
        Name = $"accessory_{skinEntry.id}";
        InitTouchEvent();
        UpdateUi();
        Skins.listener.OnSkinChipCountChange(this, UpdateUi);
        CheckAccessoriesGuide();
        InitTest();
    }

    public void UpdateUi()
    {
        var accessory = Skins.GetAccessoriesShowEntry(_accessoriesId);
        Child("iconLoader.icon").Icon = SkinItems.PictureOf(accessory);
        ShowProgress(accessory.curCount, accessory.maxCount);
    }

    public void CheckAccessoriesGuide()
    {
        if (XRedeemHelper.instance.openAccessories
            && !Skins.HasAccessoriesGuideId(_accessoriesId)
            && Skins.CheckAccessoriesRedeemOk(_accessoriesId) == ResultCode.Ok)
        {
            _guideFinger ??= SkinChipInitMgr.CreateFinger(this);
            Skins.AddAccessoriesGuideId(_accessoriesId);
        }
    }

    public void InitTouchEvent() => Clicked.Add(OnClickCode);

    protected override void OnConstructed()
    {
        BindProgress("barNode.bar", "barNode.title");
        LanguageMgr.AddObserver(this);
    }

    private void OnClickCode()
    {
        var result = Skins.CheckAccessoriesRedeemOk(_accessoriesId);
        if (result == ResultCode.Ok)
        {
            SkinChipCopyDialogV3_RB.OpenDialog(_accessoriesId, _guideFinger is not null);
        }
        else
        {
            BigTips.ShowTips(result);
        }
    }

    private sealed class Guide
    {
        public Widget? Finger;
    }
}
