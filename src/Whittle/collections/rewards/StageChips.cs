namespace Whittle.Collections;

/// <summary>
/// What a stage passed in the time-limited mode gives in place of diamonds, from the pass until its dialog opens. A player
/// who leaves before then gets the cards that the dialog would give without a video: for the day's free use, if one is left.
/// </summary>
public sealed class StageChips(bool isBoss)
{
    /// <summary>The chips were credited as the game left, and are not offered again.</summary>
    public bool IsPaid { get; private set; }

    /// <summary>The rewarded video and the full-screen advert of the stage's chip dialog.</summary>
    public static (SdkIdentify Video, SdkIdentify Full) Placements(bool isBoss) =>
        isBoss ? (SdkIdentify.ji_4, SdkIdentify.fl_3) : (SdkIdentify.ji_5, SdkIdentify.fl_4);

    // Whether the chip dialog follows the pass, rather than a new task or nothing at all.
    private bool IsOffered => !SkinChipPresenter.Instance.isSkinChipOff && XRedeemHelper.instance.OffersStageChips(isBoss);

    /// <summary>Pays as the game goes to the background or quits, and writes the chips at once: it may not come back.</summary>
    public void PayOnLeaving()
    {
        var video = Placements(isBoss).Video;
        var adverts = AdSdkPresenter.Instance;
        if (IsPaid || !IsOffered || adverts.GetValidAdCountResult(video).validFreeCount <= 0)
        {
            return;
        }

        IsPaid = true;
        adverts.AddCount(video, UsedType.FREE);

        // A broken block's dialog that holds the newbie cards hands them out as well, as it would have before this one opened.
        bool isNewGuide = !SkinChipPresenter.Instance.finishNewGuideReward
            && SDialogManager.instance.GetDialog<SkinChipRewardDialog>() is not { HoldsNewbieCards: true };
        ChipCards.Credit(
            ChipCards.Draw(isNewGuide, isTimeLimit: true), card => card.rewardChipCount, SkinChipRewardDialogV7.CreditedAs,
            isNewGuide);
        SkinChipPresenter.Instance.SaveNow();
    }
}
