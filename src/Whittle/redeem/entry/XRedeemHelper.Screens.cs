/*
 * Opens the gift, skin and time-limited screens and prepares their packages. Init runs its work a
 * single time: it starts the preload, then hands the two buttons to RedeemInitMgr and
 * SkinChipInitMgr. Both full pages go through OpenPage, which checks the money switch, opens,
 * tracks and swaps the banner ad out. The version is read at each opening, so the screen follows
 * its current value.
 */
using System.Collections;

namespace Whittle.Redeem;

// Wires the main screen's buttons, and knows which screen serves which version.
public sealed partial class XRedeemHelper
{
    private const int PreloadedSkinRows = 15;

    /// <summary>
    /// Guards against a second Init, which would subscribe the buttons' handlers again.
    /// </summary>
    private bool _hasInit;

    private static bool OpenMoney => CoreDataPresenter.GameAbData.openMoney;

    /// <summary>Lets the first-run guide begin, now that the gift guide is over.</summary>
    public static void CheckGameGuide() => MainScene.Current?.CheckGameGuide();

    /// <summary>
    /// Does not test the money switch itself; CheckOpenTimeLimit does so before it calls this.
    /// </summary>
    public static SDialog OpenStageChips(bool isBoss) =>
        SDialogManager.instance.OpenDialog<SkinChipRewardDialogV7>(new SkinChipRewardInfo { isTimeLimit = true, isBoss = isBoss });

    public void Init(Panel btnRedeem, Panel btnSkinChip)
    {
        if (_hasInit)
        {
            return;
        }

        _hasInit = true;
        XRedeemObjPool.preloadHelper.StartRoutine(PreloadPackages());
        RedeemInitMgr.InitRedeem(btnRedeem);
        SkinChipInitMgr.InitSkinChip(btnSkinChip);
        App.Current.Ui.Packages.Bind<TimeLimitBar>(TimeLimitBar.ITEMURL);
    }

    public void InitV7(Panel button) => RedeemInitMgr.BtnRedeemV7 = button;

    public SDialog? OpenRedeemDialog() => OpenPage(RedeemEventTrack.ShowRedeem, () => Redeem.version switch
    {
        RedeemVersion.V2 => XRedeemDialogV2.OpenDialog(),
        RedeemVersion.V3 => XRedeemDialogV3.OpenDialog(),
        RedeemVersion.V7 => XRedeemDialogV7.OpenDialog(),
        _ => XRedeemDialog.OpenDialog(),
    });

    /// <summary>
    /// Version 7 shares version 3's skin page, just as it shares its package in PreloadPackages.
    /// </summary>
    public SDialog? OpenSkinDialog() => OpenPage(SkinChipEventTrack.ShowSkinRedeem, () => Redeem.version switch
    {
        RedeemVersion.V2 => SkinChipDialogV2.OpenDialog(),
        RedeemVersion.V3 or RedeemVersion.V7 => SkinChipDialogV3.OpenDialog(),
        _ => SkinChipDialog.OpenDialog(),
    });

    /// <summary>What follows a passed stage in the time-limited mode: a new task after a boss, else skin chips.</summary>
    public SDialog? CheckOpenTimeLimit(bool isBoss)
    {
        // Needed ahead of OffersStageChips, which is also false when the switch is off and would
        // then lead to the task dialog.
        if (!OpenMoney)
        {
            return null;
        }

        return OffersStageChips(isBoss) ? OpenStageChips(isBoss) : TimeLimitDialog.OpenDialog();
    }

    /// <summary>Whether a passed stage in the time-limited mode brings skin chips now.</summary>
    public bool OffersStageChips(bool isBoss) => OpenMoney && !(isBoss && !TimeLimitPresenter.Instance.isTaskIng);

    public SkinRewardGroup GetSkinRewardGroup()
    {
        var group = App.Current.Ui.Packages.CreateAs(RedeemFlowItems.SkinRewardGroupUrl, new SkinRewardGroup());
        group.Init(showAppearEffect: true);
        return group;
    }

    /// <summary>
    /// The only yield comes last, so the loading, binding and pooling all happen in one step of the
    /// routine.
    /// </summary>
    private static IEnumerator PreloadPackages()
    {
        string[] packages = Redeem.version switch
        {
            RedeemVersion.V2 => [commonPkg, redeemPkgV2],
            RedeemVersion.V3 or RedeemVersion.V7 => [commonPkg, redeemPkgV3],
            _ => [commonPkg, redeemPkgV1, skinPkg],
        };
        foreach (string package in packages)
        {
            App.Current.Ui.Packages.Load("uiform/" + package);
        }

        // Only the default list holds the skin package, so versions 2, 3 and 7 skip the rows. The
        // package is loaded above before its item is bound and pooled.
        if (packages.Contains(skinPkg))
        {
            App.Current.Ui.Packages.Bind<SkinChipItem>(SkinChipItem.UI_URL);
            XRedeemObjPool.instance.PreloadObject(SkinChipItem.UI_URL, PreloadedSkinRows);
        }

        yield return null;
    }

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
