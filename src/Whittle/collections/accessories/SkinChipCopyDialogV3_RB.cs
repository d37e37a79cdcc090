/*
 * Shows the code, text and picture of one accessory, and hands the code to the player. InitData
 * reads the entry that OnEnter draws, so it has to run first; InitTouchListener in turn needs the
 * copy button that OnEnter finds. A tap on that button copies the code and opens the entry's link,
 * while closing by any route spends the accessory through CostAccessories.
 */
namespace Whittle.Collections;

/// <summary>Shows an accessory's code to copy. Closing it redeems the accessory, copied or not.</summary>
public sealed class SkinChipCopyDialogV3_RB : SDialogX<SkinChipCopyDialogV3_RB>
{
    private const float CopyDelay = 0.1f;

    /// <summary>Far enough along the button to leave its words in view.</summary>
    private const float FingerPlace = 0.92f;

    private int _accessoriesId;
    private bool _isShowFinger;
    private SkinChipPresenter.RBAccessoriesEntry _skinEntry = null!;
    private Button _gamePwd = null!;
    private Button _btnCopy = null!;
    private TextField _tipsText = null!;
    private Widget? _guideFinger;

    public void CheckAccessoriesGuide()
    {
        if (_isShowFinger && _guideFinger is null)
        {
            _guideFinger = SkinChipInitMgr.CreateFinger(_btnCopy);
            _guideFinger.X = FingerPlace * _btnCopy.Width;
        }
    }

    protected override void InitData(object?[] args)
    {
        // Callers pass the accessory's id and then whether to show the finger; the casts throw on
        // anything else.
        _accessoriesId = (int)args[0]!;
        _isShowFinger = (bool)args[1]!;
        _skinEntry = SkinChipPresenter.Instance.GetAccessoriesShowEntry(_accessoriesId);
    }

    protected override void OnInit() => SetContentWith(XRedeemHelper.redeemPkgV3, SkinItems.AccessoryCode, FixMode.Center);

    protected override void OnEnter()
    {
        _gamePwd = Part<Button>("gamePwd");
        _btnCopy = Part<Button>("btnCopy");
        _tipsText = Part<TextField>("tipsText");
        _gamePwd.Text = _skinEntry.redeemCode;
        LanguageMgr.Instance.SetText(_tipsText, _skinEntry.info);
        Part("picture").Icon = SkinItems.PictureOf(_skinEntry);
        SkinChipEventTrack.ShowAccessoriesSus(_accessoriesId);
        CheckAccessoriesGuide();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("node.btnClose", Close);
        AddButtonClick(_btnCopy, OnClickCopy);
    }

    protected override void OnClose() => SkinChipPresenter.Instance.CostAccessories(_accessoriesId);

    private void OnClickCopy()
    {
        SkinChipEventTrack.ClickAccessoriesSus(_accessoriesId);
        // The field keeps the disposed finger, so CheckAccessoriesGuide, which looks for null,
        // makes no second one.
        _guideFinger?.Dispose();
        tw.RunTween(contentPane, tw.Callback(CopyDelay, () =>
        {
            // The code is copied before the link opens, so it is ready to paste by the time the
            // player arrives there.
            SkinUtil.CopyString(_skinEntry.redeemCode);
            SkinUtil.OpenURL(_skinEntry.redeemUrl);
        }));
    }
}
