namespace Whittle.Collections;

/// <summary>The rest of the game's door to the mystery items. This file holds its switches and its pictures' names.</summary>
public sealed partial class MysteryItemHelper
{
    public const string pkg = "MysteryItem";
    private const string UnlockedKey = "IsOpenMysteritem";

    public static MysteryItemHelper instance => App.Current.State<MysteryItemHelper>();

    public static bool abMysteriousItem => CoreDataPresenter.GameAbData.mysterious_item == 1;

    public static int abMysteriousItemlevel => CoreDataPresenter.GameAbData.item_level;

    /// <summary>Off until the main screen has loaded the configuration; asking does not load it.</summary>
    public bool openMystery => CoreDataPresenter.GameAbData.openMoney && _mysteryItemConfig is not null && abMysteriousItem;

    public bool IsOpenMysteritem
    {
        get => App.Current.Prefs.GetString(UnlockedKey) == "true";
        set => App.Current.Prefs.SetString(UnlockedKey, value ? "true" : "false");
    }

    public bool IsShowMysteryBubble
    {
        get
        {
            if (openMystery && !IsOpenMysteritem)
            {
                Log.Info("合成等级不够，神秘物品还未开启");
            }

            return openMystery && IsOpenMysteritem;
        }
    }

    public static string GetItemIcon(MysteryGameType gameType, int item) => $"ui://{pkg}/{gameType}_bq_{item}";

    public static string GetItemSilhouette(MysteryGameType gameType, int item) => $"ui://{pkg}/{gameType}_jy_{item}";

    public void OpenMysteryItem(int bestlevel)
    {
        if (openMystery && bestlevel == abMysteriousItemlevel)
        {
            IsOpenMysteritem = true;
            Util.LogDebug("等级为", bestlevel, "开启神秘物品");
            UpdateBan();
        }
    }
}
