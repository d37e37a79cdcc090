namespace Whittle.Redeem;

/// <summary>The gift pages' flying icons, which are the game's usual burst.</summary>
public static class RunTextUtil
{
    public static void ShowFlyAni(
        string iconUrl, Panel parent, Widget? flyToTarget, int count, float startX, float startY, float width,
        Action? onOneFinish) =>
        TweenTool.ShowFlyAni(iconUrl, parent, flyToTarget, count, startX, startY, width, onOneFinish);

    public static void CreateFlyCoin(
        string? iconUrl, Panel? parent, Widget? flyToTarget, float delay, float startX, float startY, float width,
        Action? onFinish) =>
        TweenTool.CreateFlyCoin(iconUrl, parent, flyToTarget, delay, startX, startY, width, onFinish);
}
