/*
 * Draws one accessory's picture and progress, and opens its code dialog once the presenter reports
 * it redeemable. OnConstructed finds the parts that UpdateUi fills, so it must run before Init.
 * Init then subscribes to chip counts and may place the guide finger, which lives in state shared
 * by all rows of the current App. That shared finger also decides whether the dialog shows one of
 * its own.
 */
namespace Whittle.Collections;

/// <summary>An accessory that is being collected. Once it is complete, a tap shows its code.</summary>
public sealed class SkinChipItemV3_RB : ChipRow
{
    public const string ITEMURL = $"ui://{XRedeemHelper.redeemPkgV3}/皮肤itemV3_RB";

    private SkinChipPresenter.RBAccessoriesEntry _skinEntry = null!;
    private int _accessoriesId;
    private Loader _iconLabel = null!;
    private Panel _barNode = null!;

    /// <summary>One finger serves all rows, and only once in a run.</summary>
    private static ref Widget? _guideFinger => ref App.Current.State<Guide>().Finger;

    protected override (RedeemGameType, int, int) Subject =>
        (SkinChipPresenter.AccessoryGame, SkinChipPresenter.NoSkin, _accessoriesId);

    public void Init(SkinChipPresenter.RBAccessoriesEntry skinEntry)
    {
        _skinEntry = skinEntry;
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
        // The entry given to Init may be out of date after a count change, so it is looked up
        // again by id.
        _skinEntry = Skins.GetAccessoriesShowEntry(_accessoriesId);
        _iconLabel.Url = SkinItems.PictureOf(_skinEntry);
        ShowProgress(_skinEntry.curCount, _skinEntry.maxCount);
    }

    public void CheckAccessoriesGuide()
    {
        // Three conditions must hold: accessories are open, this one has not been guided before,
        // and it can be redeemed now.
        if (XRedeemHelper.instance.openAccessories
            && !Skins.HasAccessoriesGuideId(_accessoriesId)
            && Skins.CheckAccessoriesRedeemOk(_accessoriesId) == ResultCode.Ok)
        {
            // The first row to get here makes the finger. Later rows find it set and add none, yet
            // their ids are still recorded below, so they are not considered again.
            _guideFinger ??= SkinChipInitMgr.CreateFinger(this);
            Skins.AddAccessoriesGuideId(_accessoriesId);
        }
    }

    public void InitTouchEvent() => Clicked.Add(OnClickCode);

    protected override void OnConstructed()
    {
        _iconLabel = Child<Loader>("iconLoader.icon");
        _barNode = Child<Panel>("barNode");
        BindProgress(_barNode.Child<ProgressBar>("bar"), _barNode.Child("title"));
        LanguageMgr.AddObserver(this);
    }

    private void OnClickCode()
    {
        var result = Skins.CheckAccessoriesRedeemOk(_accessoriesId);
        if (result == ResultCode.Ok)
        {
            // Tests the shared finger, not this row's: once any row has made it, a tap on any
            // complete row asks the dialog for a finger too.
            SkinChipCopyDialogV3_RB.OpenDialog(_accessoriesId, _guideFinger is not null);
        }
        else
        {
            BigTips.ShowTips(result);
        }
    }

    private sealed class Guide
    {
        /// <summary>
        /// A field and not a property, because _guideFinger returns a reference to it.
        /// </summary>
        public Widget? Finger;
    }
}
