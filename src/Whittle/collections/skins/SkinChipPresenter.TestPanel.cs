/*
 * Changes the saved chips, redemptions and video waits directly, so that test mode can reach a
 * state without playing for it. Credits pass through AddRewardChipCount as ordinary rewards do,
 * and the other changes end in SaveAndAnnounce so that open screens refresh.
 */
using static Whittle.Collections.SkinChipRewardDialog;

namespace Whittle.Collections;

// The short cuts of test mode.
public sealed partial class SkinChipPresenter
{
    /// <summary>Puts every skin at a fraction of its price.</summary>
    public void test_SetRewardChipProgressAll(float progress)
    {
        foreach (var skin in GetAllSkinChipShowList().SelectMany(skins => skins))
        {
            // Emptied first because the next call adds: half of 500000 then lands on 250000,
            // whatever was held.
            GetCurRewardChipData(skin.gameType, skin.skinChipId).curCount = 0;
            AddRewardChipCount(skin.gameType, skin.skinChipId, (long)(skin.maxCount * progress), SkinFromId.game_fullAd);
        }

        Save();
    }

    /// <summary>Credits the atoms; 0 starts the skin or accessory afresh.</summary>
    public void test_AddRewardChipCount(RedeemGameType gameType, int skinChipId, long val, int accessoriesId = 0)
    {
        if (val != 0)
        {
            AddRewardChipCount(gameType, skinChipId, val, SkinFromId.game_fullAd, accessoriesId);
            return;
        }

        var chips = GetCurRewardChipData(gameType, skinChipId, accessoriesId);
        chips.curCount = 0;
        ClearVideos(chips);
        SaveAndAnnounce();
    }

    /// <summary>
    /// The guideId and the newbie reward flag are kept. Chip records come back empty when next
    /// asked for.
    /// </summary>
    public void test_ClearData()
    {
        _data.skinDatas.Clear();
        _data.accessoriess.Clear();
        _data.showGuides.Clear();
        _data.isGuideAccessories = true;
        SaveAndAnnounce();
    }

    public void test_allCoolingTime(long val)
    {
        // rewardTime is when the wait ends, so taking 300 off ends one that has just begun. The
        // day's video count stays.
        foreach (var chips in _data.skinDatas.Values)
        {
            chips.rewardTime -= val;
        }

        SaveAndAnnounce();
    }

    public void test_coolingTime(RedeemGameType gameType, int skinChipId, long val, int accessoriesId = 0)
    {
        GetCurRewardChipData(gameType, skinChipId, accessoriesId).rewardTime -= val;
        SaveAndAnnounce();
    }
}
