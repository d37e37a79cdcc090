using static Whittle.Collections.SkinChipRewardDialog;

namespace Whittle.Collections;

/// <summary>The model of skins and accessories. This file holds its record: crediting chips, and spending them.</summary>
public sealed partial class SkinChipPresenter : Presenter<SkinChipPresenter>
{
    private const string LegacyKey = "__Option_SkinChip.SkinChipData";
    private const int VideoCoolDownSeconds = 300;

    public readonly Listener listener = new();

    private SDataOption<SkinChipData> _option = null!;

    /// <summary>Without a configuration there is nothing to collect, and the chips are off.</summary>
    public SkinChipConfig skinChipConfig => XRedeemAbUtil.instance.skinChipConfig ?? new();

    public int guideId
    {
        get => _data.guideId;
        set => _option.Change(ref _data.guideId, value);
    }

    /// <summary>The newbie reward has been given. That cannot be undone: any write records it.</summary>
    public bool finishNewGuideReward
    {
        get => _data.finishGuideReward;
        set
        {
            _data.finishGuideReward = true;
            Save();
        }
    }

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    private SkinChipData _data => _option.data;

    public override void OnInit()
    {
        _option = SDataManager.GetOption<SkinChipData>();
        LegacyRecord.Migrate(
            _option,
            LegacyKey,
            startLine: "游戏币模块，SkinChipData 数据转移开始， oldDataStr=",
            doneLine: "游戏币模块，SkinChipData 数据转移成功");
    }

    public override void OnNewDay()
    {
        foreach (var chips in _data.skinDatas.Values)
        {
            ClearVideos(chips);
        }

        SaveAndAnnounce();
    }

    /// <summary>The saved chips of a skin or, when <paramref name="accessoriesId"/> is above 0, of that accessory.</summary>
    public SkinData GetCurRewardChipData(RedeemGameType gameType, int skinChipId, int accessoriesId = 0)
    {
        string key = accessoriesId > 0 ? $"{gameType}_accessories_{accessoriesId}" : $"{gameType}_{skinChipId}";
        if (!_data.skinDatas.TryGetValue(key, out var chips))
        {
            _data.skinDatas[key] = chips = new() { accessoriesId = Math.Max(accessoriesId, 0) };
            Save();
        }

        // A clock put back would otherwise stretch the wait for the next video to hours.
        long latestEnd = Util.localTimeStamp + VideoCoolDownSeconds;
        if (chips.rewardTime > latestEnd)
        {
            chips.rewardTime = latestEnd;
            Save();
        }

        return chips;
    }

    public void AddRewardChipCount(
        RedeemGameType gameType, int skinChipId, long rewardChipCount, SkinFromId fromId, int accessoriesId = 0)
    {
        var chips = GetCurRewardChipData(gameType, skinChipId, accessoriesId);
        chips.curCount += rewardChipCount;
        if (fromId == SkinFromId.skinShop_video)
        {
            chips.rewardTime = Util.localTimeStamp + VideoCoolDownSeconds;
            chips.dayVideoCount++;
        }

        SaveAndAnnounce();
        SkinChipEventTrack.OnSkinChipReward(chips.curCount, gameType, fromId, skinChipId, accessoriesId);
    }

    public bool IsVideoLimit(RedeemGameType gameType, int skinChipId, bool log = false)
    {
        int claimed = GetCurRewardChipData(gameType, skinChipId).dayVideoCount;
        int limit = skinChipConfig.videoLimitCount;
        if (log)
        {
            SkinUtil.LogTag("IsVideoLimit", "dayVideoCount:" + claimed, "videoLimitCount:" + limit, "结果:" + (claimed >= limit));
        }

        return claimed >= limit;
    }

    public ResultCode CheckRedeemOk(RedeemGameType gameType, int skinChipId) =>
        GetCurProgress(gameType, skinChipId) < SkinUtil.Complete ? ResultCode.NotEnoughSkinChip : ResultCode.Ok;

    public bool HasSkinChipOut(RedeemGameType gameType, int skinChipId) =>
        GetCurRewardChipData(gameType, skinChipId).curCount >= GetSkinChipMeta(gameType, skinChipId).maxVal;

    /// <summary>Spends a complete skin's price. Chips beyond it stay.</summary>
    public bool CostSkinChip(RedeemGameType gameType, int skinChipId)
    {
        if (!HasSkinChipOut(gameType, skinChipId))
        {
            SkinUtil.LogTag("CostSkinChip Err", "GameType:" + gameType, this, "skinChipId:" + skinChipId);
            return false;
        }

        GetCurRewardChipData(gameType, skinChipId).curCount -= GetSkinChipMeta(gameType, skinChipId).maxVal;
        SaveAndAnnounce();
        return true;
    }

    /// <summary>Writes the record now, rather than on the next frame.</summary>
    public void SaveNow() => _option.SaveNow();

    public void OnSkinChipCountChange() => listener.EmitEvent(EventType.OnSkinChipCountChange);

    private static void ClearVideos(SkinData chips)
    {
        chips.rewardTime = 0;
        chips.dayVideoCount = 0;
    }

    private void Save() => _option.SetDirty(true);

    private void SaveAndAnnounce()
    {
        Save();
        OnSkinChipCountChange();
    }
}
