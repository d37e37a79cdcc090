namespace Whittle.Redeem;

/// <summary>The saved gift record: version, chosen games, accounts, guide progress and orders.</summary>
[SavedAs("XREDEEM.XRedeemData")]
public sealed class XRedeemData : IRepairable
{
    public const int SlotCount = 3;

    /// <summary>A <see cref="RedeemVersion"/> number; 0 until decided.</summary>
    public int version;
    public int guideId;
    public bool isReceiveGuideVal;

    /// <summary>The second, the main and the third game, as the tabs show them; 0 is an empty slot.</summary>
    public int[] selectGameList = new int[SlotCount];
    public Dictionary<string, RedeemRecordData> cashOutRecords = [];
    public Dictionary<int, UserInfo> userInfos = [];
    public bool hasGetDailyDiamond;

    public void Repair(RecordFaults faults)
    {
        guideId = faults.Within(nameof(guideId), guideId, 0, int.MaxValue);
        if (selectGameList.Length != SlotCount
            || selectGameList.FirstOrDefault(game => game != 0 && !((RedeemGameType)game).IsGame()) is not 0)
        {
            faults.Add($"Its selectGameList, [{string.Join(',', selectGameList)}], is not {SlotCount} games or empty slots.");
        }

        Array.Resize(ref selectGameList, SlotCount);
        selectGameList = Array.ConvertAll(selectGameList, game => ((RedeemGameType)game).IsGame() ? game : 0);
        foreach ((string key, RedeemRecordData order) in cashOutRecords)
        {
            order.queueRatio = faults.Within($"cashOutRecords.{key}.queueRatio", order.queueRatio, 0, 1);
            order.verifyingTime = faults.Within($"cashOutRecords.{key}.verifyingTime", order.verifyingTime, 0, long.MaxValue);
        }
    }
}

/// <summary>What is remembered for each game.</summary>
public sealed class UserInfo
{
    public string? userName;

    /// <summary>How often the game has been made the main game.</summary>
    public int selectTimes;
}
