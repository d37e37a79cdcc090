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

    public void Repair()
    {
        guideId = Math.Max(guideId, 0);
        Array.Resize(ref selectGameList, SlotCount);
        selectGameList = Array.ConvertAll(selectGameList, game => ((RedeemGameType)game).IsGame() ? game : 0);
        foreach (var order in cashOutRecords.Values)
        {
            order.queueRatio = order.queueRatio is >= 0 and <= 1 ? order.queueRatio : 0;
            order.verifyingTime = Math.Max(order.verifyingTime, 0);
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
