/*
 * Builds the analytics events for showing, redeeming and earning skins and accessories. Each
 * method fixes an event name and turns its arguments into strings, and all of them go out through
 * the local Track512, which forwards to RedeemEventTrack.
 */
using System.Globalization;

namespace Whittle.Collections;

/// <summary>The analytics events of skins and accessories.</summary>
public static class SkinChipEventTrack
{
    public static void Track512(
        string eventName, string? ebk1 = null, string? ebk2 = null, Dictionary<string, string>? expands = null) =>
        RedeemEventTrack.Track512(eventName, ebk1, ebk2, expands);

    public static void ShowSkinRedeem() => Track512("skin_redeem", $"{XRedeemPresenter.Instance.xRedeemVersion}");

    public static void ShowSkinReward(RedeemGameType gameType, int skinChipId) =>
        Track512("skin_show", $"{gameType}", $"{skinChipId}");

    public static void ShowAccessoriesReward(int accessoriesId) => Track512("code_show", $"{accessoriesId}");

    public static void ShowAccessoriesSus(int accessoriesId) => Track512("s_code_sus", $"{accessoriesId}");

    public static void ClickAccessoriesSus(int accessoriesId) => Track512("c_code_sus", $"{accessoriesId}");

    public static void ShowSuccess(RedeemGameType gameType) => Track512("s_redeem_sus", $"{gameType}");

    public static void OnSkinChipReward(
        long skinDataCurCount, RedeemGameType type, SkinChipRewardDialog.SkinFromId fromId, int skinChipId, int accessoriesId)
    {
        var expands = new Dictionary<string, string>
        {
            ["skin_type"] = $"{(int)type}",
            ["skin_id"] = skinChipId.ToString(CultureInfo.InvariantCulture),
        };
        // Skins carry accessory id 0, so their events leave the key out.
        if (accessoriesId > 0)
        {
            expands["accessories_id"] = $"{accessoriesId}";
        }

        // The cast comes before the division, which would otherwise drop the fraction of a chip.
        // Half a chip is sent as "0.5" and two whole chips as "2", with a point as the decimal
        // separator in every device language.
        double chips = (double)skinDataCurCount / SkinUtil.AtomsPerChip;
        Track512("get_skin", chips.ToString("0.#", CultureInfo.InvariantCulture), $"{(int)fromId}", expands);
    }
}
