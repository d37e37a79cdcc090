/*
 * Opens pages from a fixed table by a turn number that wraps around: of the nine openers, turns 0
 * to 8 run each once, and turn 9 starts again at the first.
 */
namespace Whittle.Bench;

/// <summary>The pages that a player opens from the main screen.</summary>
internal static class Pages
{
    /// <summary>
    /// Instances are looked up when an opener runs, so the table serves whichever game is up by
    /// then.
    /// </summary>
    private static readonly Action[] Openers =
    [
        () => XRedeemHelper.instance.OpenRedeemDialog(),
        () => XRedeemHelper.instance.OpenSkinDialog(),
        () => MysteryItemDialog.OpenDialog(),
        () => SettingDialog.OpenDialog(),
        () => LevelAttrDialog.OpenDialog(KnifePresenter.FireBallId),
        () => UnlockKnifeDialog.OpenDialog(KnifePresenter.FireBallId),
        () => MainScene.instance.bottom.ShowTabEntry(MainBottom.TabType.Buff, showTween: true),
        () => MainScene.instance.bottom.ShowTabEntry(MainBottom.TabType.Legendary, showTween: true),
        () => MainScene.instance.bottom.ShowTabEntry(MainBottom.TabType.Weapon, showTween: true),
    ];

    public static int Count => Openers.Length;

    /// <summary>Opens each in turn.</summary>
    public static void Open(int turn) => Openers[turn % Openers.Length]();
}
