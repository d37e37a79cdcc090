/*
 * Keeps the chips collected towards accessories, draws accessory rewards and redeems complete
 * sets. The chips lie in the same saved dictionary as those of skins, under keys of their own,
 * while the redemptions are counted apart in accessoriess. GetAccessoriesRewardList only builds a
 * card; chips are credited through AddRewardChipCount, after which CostAccessories can spend a
 * full set and count it. That count feeds back into the draw, where a redeemed accessory weighs 0.
 */
namespace Whittle.Collections;

// Accessories: collected in chips like skins, for one game only, and redeemed for a code.
public sealed partial class SkinChipPresenter
{
    /// <summary>
    /// Part of the saved key, as in RB_accessories_1, so changing it would leave chips saved under
    /// the old key behind.
    /// </summary>
    public const RedeemGameType AccessoryGame = RedeemGameType.RB;

    /// <summary>The skin id that goes with an accessory's credit.</summary>
    public const int NoSkin = -1;
    private const int GuideAccessoryId = 1;

    public bool openAccessories =>
        CoreDataPresenter.GameAbData is { openMoney: true, openAccessories: true } && Accessories.Count > 0;

    /// <summary>The next accessory reward is the first.</summary>
    public bool isGuideAccessories
    {
        get => _data.isGuideAccessories;
        set => _option.Change(ref _data.isGuideAccessories, value);
    }

    /// <summary>The accessories redeemed, in the order of their first redemption.</summary>
    public List<int> allHaveAccessoriesData =>
        [.. _data.accessoriess.Keys.Where(id => WasRedeemed(id) && Accessories.Exists(accessory => accessory.id == id))];

    /// <summary>An accessory is complete and waits for its first redemption.</summary>
    public bool IsRedeemAccessories => Accessories.Exists(accessory => IsComplete(accessory.id) && !WasRedeemed(accessory.id));

    /// <summary>
    /// Also true for an empty list, so it does not show by itself that there are accessories.
    /// </summary>
    public bool allAccessoriesOk => Accessories.TrueForAll(accessory => WasRedeemed(accessory.id));

    private List<SkinChipConfig.AccessoriesMeta> Accessories => skinChipConfig.accessories;

    /// <summary>
    /// Ids count from 1 in list order: id 1 reads entry 0. Id 0, or one past the end, throws.
    /// </summary>
    public SkinChipConfig.AccessoriesMeta GetAccessoriesMeta(int accessoriesId) => Accessories[accessoriesId - 1];

    /// <summary>In basis points, but in whole completions only: 0, 10000, 20000.</summary>
    public long GetCurAccessoriesProgress(int accessoriesId) =>
        WholeSets(AccessoryChips(accessoriesId).curCount, GetAccessoriesMeta(accessoriesId).maxVal) * SkinUtil.Complete;

    public int AccessoriesIndex(long progress) => Steps.IndexAt(skinChipConfig.accessoriesList, progress);

    public RBAccessoriesEntry GetAccessoriesShowEntry(int accessoriesId) =>
        new(GetAccessoriesMeta(accessoriesId), AccessoryChips(accessoriesId));

    public List<RBAccessoriesEntry> GetAccessoriesShowList_RB() =>
        Accessories.ConvertAll(accessory => GetAccessoriesShowEntry(accessory.id));

    /// <summary>
    /// These are the saved records themselves, created on first asking, so a change to one changes
    /// the player's balance.
    /// </summary>
    public List<SkinData> GetAllAccessoriesData() => Accessories.ConvertAll(accessory => AccessoryChips(accessory.id));

    public List<SkinData> GetHaveAccessoriesData() => GetAllAccessoriesData().FindAll(chips => chips.curCount > 0);

    /// <summary>Times redeemed.</summary>
    public int GetAccessoriesDataOkCount(int accessoriesId)
    {
        // TryAdd succeeds only for a missing id, so asking again does not mark the record dirty.
        if (_data.accessoriess.TryAdd(accessoriesId, 0))
        {
            Save();
        }

        return _data.accessoriess[accessoriesId];
    }

    /// <summary>An accessory never yet redeemed, drawn by weight; 0 when there is none to draw.</summary>
    public int GetRewardAccessoriesId()
    {
        // The weights keep the order of Accessories, so the drawn index finds its accessory in
        // that list.
        int[] weights = [.. Accessories.Select(CurrentWeight)];
        int index = SkinUtil.GetRandomWeightIndex(weights, "GetRewardAccessoriesId");
        int id = index < 0 ? 0 : Accessories[index].id;
        SkinUtil.LogTag(
            "GetRewardAccessoriesId",
            "weights=" + Util.ListToStr(weights),
            "CountList=" + Util.ListToStr(Accessories.Select(accessory => accessory.id)),
            "randomIndex=" + index,
            "Result Id=" + id);
        return id;
    }

    /// <summary>The one card of an accessory reward, or no card when nothing can be drawn.</summary>
    public List<AccessoriesRewardEntry> GetAccessoriesRewardList()
    {
        // The guide reward skips the draw and has its own chip count. The flag is only read here,
        // so repeated calls give the same card until it is changed elsewhere.
        if (isGuideAccessories && Accessories.Count > 0)
        {
            SkinChipInitMgr.InitClickTime();
            return [Card(GuideAccessoryId, skinChipConfig.guideAccessoriesCount)];
        }

        int id = GetRewardAccessoriesId();
        return id > 0 ? [Card(id, skinChipConfig.accessoriesCount)] : [];

        // The configuration counts chips but the card holds atoms: 3 chips become 30000.
        AccessoriesRewardEntry Card(int accessoriesId, long chips) =>
            new(chips * SkinUtil.AtomsPerChip, GetAccessoriesShowEntry(accessoriesId));
    }

    public ResultCode CheckAccessoriesRedeemOk(int accessoriesId) =>
        IsComplete(accessoriesId) ? ResultCode.Ok : ResultCode.NotEnough;

    /// <summary>
    /// Takes one full set and leaves the rest: at a maxVal of 50000, 70000 held become 20000.
    /// Listeners hear of it after both balance and count have changed, so they read the new state.
    /// </summary>
    public bool CostAccessories(int accessoriesId)
    {
        if (!IsComplete(accessoriesId))
        {
            SkinUtil.LogTag("CostAccessories Err", "accessoriesId:" + accessoriesId);
            return false;
        }

        AccessoryChips(accessoriesId).curCount -= GetAccessoriesMeta(accessoriesId).maxVal;
        _data.accessoriess[accessoriesId] = GetAccessoriesDataOkCount(accessoriesId) + 1;
        SaveAndAnnounce();
        listener.EmitEvent(EventType.OnAccessoriesOutOk, accessoriesId);
        return true;
    }

    public bool HasAccessoriesGuideId(int accessoriesId) => _data.showGuides.Contains(accessoriesId);

    public void AddAccessoriesGuideId(int accessoriesId)
    {
        if (!HasAccessoriesGuideId(accessoriesId))
        {
            _data.showGuides.Add(accessoriesId);
            Save();
        }
    }

    private SkinData AccessoryChips(int accessoriesId) => GetCurRewardChipData(AccessoryGame, NoSkin, accessoriesId);

    private bool IsComplete(int accessoriesId) => GetCurAccessoriesProgress(accessoriesId) >= SkinUtil.Complete;

    /// <summary>
    /// Reads without adding a key, unlike GetAccessoriesDataOkCount. A key that holds 0 still means
    /// not redeemed.
    /// </summary>
    private bool WasRedeemed(int accessoriesId) => _data.accessoriess.GetValueOrDefault(accessoriesId) > 0;

    /// <summary>
    /// Progress moves in whole sets, so 90000 of 100000 atoms still takes the weight for progress
    /// 0. A step beyond the weights gives 0, which keeps the accessory out of the draw.
    /// </summary>
    private int CurrentWeight(SkinChipConfig.AccessoriesMeta accessory) =>
        WasRedeemed(accessory.id)
            ? 0
            : accessory.weights.ElementAtOrDefault(AccessoriesIndex(GetCurAccessoriesProgress(accessory.id)));

    /// <summary>One accessory and its chips, as a row or a card shows it.</summary>
    public sealed class RBAccessoriesEntry(SkinChipConfig.AccessoriesMeta accessory, SkinData chips)
    {
        /// <summary>
        /// The fields are copied on construction, so a row or card does not follow later credits
        /// and must be built anew.
        /// </summary>
        public readonly int id = accessory.id;
        public readonly string redeemKey = accessory.redeemKey;
        public readonly string redeemCode = accessory.redeemCode;
        public readonly string info = accessory.info;
        public readonly string redeemUrl = accessory.redeemUrl;
        public readonly long curCount = chips.curCount;
        public readonly long maxCount = accessory.maxVal;
        public readonly double progress = (double)chips.curCount / accessory.maxVal;
        public readonly long rewardTime = chips.rewardTime;
    }

    /// <summary>The card of an accessory reward, with its amount in atoms.</summary>
    public sealed record AccessoriesRewardEntry(long rewardCount, RBAccessoriesEntry showEntry);
}
