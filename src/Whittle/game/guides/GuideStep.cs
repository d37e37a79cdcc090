namespace Whittle.Game;

/// <summary>The saved steps of the first-run guide.</summary>
public static class GuideStep
{
    public const int NotStarted = -1;
    public const int TapBlock = 1001;
    public const int Collect = 1002;
    public const int Upgrade = 1003;
    public const int SkinBlock = 1004;
    public const int Finished = 1005;
}
