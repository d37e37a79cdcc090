namespace Whittle.Redeem;

// Wires the main screen's buttons, and knows which screen serves which version.
public sealed partial class XRedeemHelper
{
    private bool _hasInit;

    private static bool OpenMoney => CoreDataPresenter.GameAbData.openMoney;

    /// <summary>Lets the first-run guide begin, now that the gift guide is over.</summary>
    public static void CheckGameGuide() => MainScene.current?.CheckGameGuide();

    public void Init(Panel btnRedeem, Panel btnSkinChip)
    {
        if (_hasInit)
        {
            return;
        }

        _hasInit = true;
        // HOOK: XRedeemObjPool.preloadHelper.StartRoutine(PreloadPackages());
        RedeemInitMgr.InitRedeem(btnRedeem);
        // HOOK: SkinChipInitMgr.InitSkinChip(btnSkinChip);
        // HOOK: App.Current.Ui.Packages.Bind<TimeLimitBar>(TimeLimitBar.ITEMURL);
    }

    public void InitV7(Panel button) => RedeemInitMgr.BtnRedeemV7 = button;

    // HOOK: V2 => XRedeemDialogV2, V3 => XRedeemDialogV3, V7 => XRedeemDialogV7, else XRedeemDialog
    public SDialog? OpenRedeemDialog() => OpenPage(RedeemEventTrack.ShowRedeem, () => null);

    // HOOK: V2 => SkinChipDialogV2, V3 or V7 => SkinChipDialogV3, else SkinChipDialog
    public SDialog? OpenSkinDialog() => OpenPage(SkinChipEventTrack.ShowSkinRedeem, () => null);

    /// <summary>What follows a passed stage in the time-limited mode: a new task after a boss, else skin chips.</summary>
    public SDialog? CheckOpenTimeLimit(bool isBoss)
    {
        if (!OpenMoney)
        {
            return null;
        }

        // HOOK: isBoss && !TimeLimitPresenter.Instance.isTaskOk ? TimeLimitDialog
        // HOOK: else SkinChipRewardDialogV7 with new SkinChipRewardInfo { isTimeLimit = true, isBoss = isBoss }
        return null;
    }

    // HOOK: GetSkinRewardGroup(): CreateAs(RedeemFlowItems.SkinRewardGroupUrl, new SkinRewardGroup()), Init(1)

    // A page fills the screen, so the banner makes way for it.
    private static SDialog? OpenPage(Action track, Func<SDialog?> open)
    {
        if (!OpenMoney)
        {
            return null;
        }

        var page = open();
        track();
        AdSdkPresenter.Instance.HideBannerAd();
        page?.onClose.Add(AdSdkPresenter.Instance.ShowBannerAd);
        return page;
    }
}
