namespace Whittle.Redeem;

/// <summary>The steps of the gift guide, each noted with what it points at, and their order in each version.</summary>
public static class XRedeemGuideId
{
    public const int gid1001 = 1001; // the main screen's gift button
    public const int gid2001 = 2001; // the games' tabs
    public const int gid2002 = 2002; // the gifts
    public const int gid2003 = 2003; // skipped
    public const int gid2004 = 2004; // the back button
    public const int gid2005 = 2005; // anywhere

    public const int gidV3_3002 = 3002; // the daily box
    public const int gidV3_3003 = 3003; // its claim button
    public const int gidV3_3004 = 3004; // the gifts
    public const int gidV3_3005 = 3005; // the back button
    public const int gidV3_3006 = 3006; // anywhere

    public const int gidV7_7001 = 7001; // the main screen's task button
    public const int gidV7_7002 = 7002; // the gifts
    public const int gidV7_7003 = 7003; // the back button
    public const int gidV7_7004 = 7004; // anywhere

    public static int GetNextGuideId(int guideId)
    {
        var redeem = XRedeemPresenter.Instance;
        return guideId switch
        {
            gid1001 when redeem.version == RedeemVersion.V3 => gidV3_3002,
            gid1001 when !redeem.IsSingleGame => gid2001,
            gid2002 when !redeem.IsSingleGame => gid2004,
            _ => guideId + 1,
        };
    }
}
