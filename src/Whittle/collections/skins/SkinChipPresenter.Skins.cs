/*
 * Reads the configured skins of each game and joins them with the player's saved chips. Progress
 * in basis points drives the draws and the switch that turns chips off, while show entries carry
 * copied values for the screens, sorted with showpieces first. Lookups by game tolerate a missing
 * list, but lookups by skin id need a valid one.
 */
namespace Whittle.Collections;

// The skins there are, and how far the player has come with each.
public sealed partial class SkinChipPresenter
{
    /// <summary>A game's first skins are its ordinary ones; any beyond them are showpieces, and head the page.</summary>
    private const int OrdinarySkinCount = 5;
    /// <summary>
    /// Ids must stay below this: skin 3 sorts as 10003, after showpiece 6, which keeps 6.
    /// </summary>
    private const int OrdinarySkinSortOffset = 10_000;

    /// <summary>No video is offered for a skin this close to complete.</summary>
    private const int ClaimMarginAtoms = 1000;

    public long offRatio => skinChipConfig.offRatio;

    public List<RedeemGameType> AllGameTypes => [.. Redeem.GetGameList()];

    /// <summary>
    /// The least advanced skin decides, so one lagging skin keeps chips dropping. With no skins the
    /// result is the largest long, which makes isSkinChipOff true for any lower offRatio.
    /// </summary>
    public long minSkinChipProgress => AllGameTypes
        .SelectMany(game => SkinsOf(game).Select(skin => GetCurProgress(game, skin.id)))
        .DefaultIfEmpty(long.MaxValue)
        .Min();

    /// <summary>Chips no longer drop: the money features are off, or there is nothing left to collect.</summary>
    public bool isSkinChipOff => !CoreDataPresenter.GameAbData.openMoney || minSkinChipProgress >= offRatio;

    public List<SkinChipConfig.SkinChipMeta>? GetSkinChipListMeta(RedeemGameType gameType)
    {
        var skins = skinChipConfig.SkinsOf(gameType);
        if (skins is null)
        {
            Log.Error("gameType:null");
        }

        return skins;
    }

    /// <summary>
    /// Ids count from 1 in list order. An unknown game has an empty list, so its lookup throws.
    /// </summary>
    public SkinChipConfig.SkinChipMeta GetSkinChipMeta(RedeemGameType gameType, int skinChipId) =>
        SkinsOf(gameType)[skinChipId - 1];

    /// <summary>In basis points.</summary>
    public long GetCurProgress(RedeemGameType gameType, int skinChipId)
    {
        float held = GetCurRewardChipData(gameType, skinChipId).curCount;
        // Prices are in chips and balances in atoms: 50 chips are 500000 atoms, so 125000 held
        // give 2500. Surplus chips take the result past 10000.
        float price = GetSkinChipMeta(gameType, skinChipId).collectChip * SkinUtil.AtomsPerChip;
        return (long)(held / price * SkinUtil.Complete);
    }

    public SkinChipShowEntry GetSkinChipShowEntry(RedeemGameType gameType, int skinChipId)
    {
        LogDebug("GetSkinChipShowEntry skinId=" + skinChipId);
        var skin = GetSkinChipMeta(gameType, skinChipId);
        var chips = GetCurRewardChipData(gameType, skinChipId);
        return new()
        {
            gameType = gameType,
            skinChipId = skinChipId,
            name = skin.name,
            info = skin.msg,
            cardUrl = skin.card,
            iconUrl = skin.icon,
            progress = WholeSets(chips.curCount, skin.maxVal),
            curCount = chips.curCount,
            maxCount = skin.maxVal,
            rewardTime = chips.rewardTime,
            level = skin.level,
            isClaimLimit = chips.curCount >= skin.maxVal - ClaimMarginAtoms,
            index = GetSkinChipLevelIndex(gameType, skinChipId),
        };
    }

    public int GetSkinChipLevelIndex(RedeemGameType gameType, int skinChipId) =>
        GetSkinChipMeta(gameType, skinChipId).id + (skinChipId <= OrdinarySkinCount ? OrdinarySkinSortOffset : 0);

    public List<SkinChipShowEntry> GetSkinChipShowList(RedeemGameType gameType) =>
        [.. SkinsOf(gameType).Select(skin => GetSkinChipShowEntry(gameType, skin.id)).OrderBy(entry => entry.index)];

    public List<List<SkinChipShowEntry>> GetAllSkinChipShowList() => AllGameTypes.ConvertAll(GetSkinChipShowList);

    /// <summary>
    /// Integer division drops the part set: 250000 at a price of 100000 gives 2. A price of 0 gives
    /// 0 instead of throwing.
    /// </summary>
    private static long WholeSets(long held, long price) => price == 0 ? 0 : held / price;

    private List<SkinChipConfig.SkinChipMeta> SkinsOf(RedeemGameType gameType) => GetSkinChipListMeta(gameType) ?? [];
}
