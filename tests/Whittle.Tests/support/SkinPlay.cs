namespace Whittle.Tests;

/// <summary>Short cuts for tests and pictures of the skin pages.</summary>
public static class SkinPlay
{
    private static SkinChipPresenter Skins => SkinChipPresenter.Instance;

    /// <summary>Goes to the main screen with the game that has accessories as the main game.</summary>
    public static Playtest EnterWithAccessories(this Playtest game) =>
        game.EnterMain(prepare: _ => XRedeemPresenter.Instance.SetFirstSelectGame(SkinChipPresenter.AccessoryGame));

    public static void OpenSkinPage(this Playtest game)
    {
        game.Tap("btnSkinChip");
        game.Wait(0.6);
    }

    public static long Held(RedeemGameType gameType, int skinId) => Skins.GetCurRewardChipData(gameType, skinId).curCount;

    public static long HeldOfAccessory(int id) => Skins.GetAccessoriesShowEntry(id).curCount;

    /// <summary>Brings a skin to a share of its price.</summary>
    public static void FillSkin(RedeemGameType gameType, int skinId, double share = 1) => Skins.test_AddRewardChipCount(
        gameType, skinId, (long)(Skins.GetSkinChipMeta(gameType, skinId).maxVal * share) - Held(gameType, skinId));

    public static void FillAccessory(int id, double share = 1) => Skins.test_AddRewardChipCount(
        SkinChipPresenter.AccessoryGame, SkinChipPresenter.NoSkin,
        (long)(Skins.GetAccessoriesMeta(id).maxVal * share) - HeldOfAccessory(id), id);
}
