/*
 * Shows the unlocked weapon's icon and name with a sound, and closes itself after Seconds.
 * InitData must get the id as an int, since OnEnter looks the weapon up with it. OnExit then opens
 * the rating dialog or calls CheckShowFull, never both.
 */
namespace Whittle.Screens;

/// <summary>Shows off a weapon that has just been unlocked. Its argument is the weapon's id.</summary>
public sealed class UnlockKnifeDialog : SDialogX<UnlockKnifeDialog>
{
    private const float Seconds = 1.5f;
    private const int RatingKnifeId = 5;

    private int _knifeId;

    protected override bool useContentAnimation => true;

    protected override void InitData(object?[] args) => _knifeId = (int)args[0]!;

    protected override void OnInit() => SetContentWith(DialogItems.MainPackage, DialogItems.Unlock, FixMode.Center);

    protected override void OnEnter()
    {
        SAudioManager.PlayUISound("Sound/unlock_weapon");
        var config = KnifePresenter.Instance.GetKnifeShowInfo(_knifeId).config;
        Part("node.iconLoader1").Icon = Part("node.iconLoader2").Icon = config.iconUrl;
        LanguageMgr.Instance.SetText(Part<TextField>("node.nameText"), config.nameKey);
        tw.RunTween(this, tw.Callback(Seconds, Close));
    }

    protected override void OnExit()
    {
        // AllowShowEvaluate is asked only for weapon 5; any other weapon, or any result but Ok,
        // leads to CheckShowFull.
        if (_knifeId == RatingKnifeId && EvaluatePresenter.Instance.AllowShowEvaluate(EvaluateDialog.AfterUnlock) == ResultCode.Ok)
        {
            EvaluateDialog.OpenDialog(EvaluateDialog.AfterUnlock);
        }
        else
        {
            AdSdkPresenter.Instance.CheckShowFull(SdkIdentify.fl_5);
        }
    }
}
