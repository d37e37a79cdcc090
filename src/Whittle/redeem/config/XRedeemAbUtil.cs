namespace Whittle.Redeem;

/// <summary>Reads the gifts' and skins' parts of the numeric configuration, and their A/B values.</summary>
public sealed class XRedeemAbUtil
{
    public const string defaultChooseStrV3 = "2,3,6,1,5,4";
    private const string DefaultChooseStr = "1,2,3,4,5,6,7,8,9";
    private const string Server = SdkAb.AdIntervalServer;

    private RedeemConfig? _redeemConfig;
    private SkinChipConfig? _skinChipConfig;

    public static XRedeemAbUtil instance => App.Current.State<XRedeemAbUtil>();

    /// <summary>The redeem version offered to a new player.</summary>
    public static int abVersion => SdkAb.GetFunAb(Server, "change_pages_version", 1);

    /// <summary>The numbers of the games that may be offered, separated by commas.</summary>
    public static string chooseGameAbStr =>
        XRedeemPresenter.Instance.IsSingleGame ? chooseGameAbStrV3 : SdkAb.GetFunAb(Server, "choose_games", DefaultChooseStr);

    public static string chooseGameAbStrV3 => SdkAb.GetFunAb(Server, "choose_games_v3", defaultChooseStrV3);

    public static bool openTaskRedeem => SdkAb.GetFunAb(Server, "show_add_redeem", 2) == 1;

    public static int abTargetLv => SdkAb.GetFunAb(Server, "targt_level", XRedeemPresenter.Instance.TaskTargetConfig);

    /// <summary>Kept from the first read that succeeds; until then every read tries again.</summary>
    public RedeemConfig? redeemConfig => _redeemConfig ??= Read(
        static core => core.redeems,
        whenMissing: "RedeemConfig配置错误，GameCoreConfig字符串里没有配置redeems",
        whenUnreadable: "redeemConfig parse error:");

    /// <inheritdoc cref="redeemConfig"/>
    public SkinChipConfig? skinChipConfig => _skinChipConfig ??= Read(
        static core => core.skinChip,
        whenMissing: "SkinChipConfig配置错误，GameCoreConfig字符串里没有配置skinChip",
        whenUnreadable: "SkinChipConfig parse error:");

    private static T? Read<T>(Func<XRedeemCoreConfig, T?> pick, string whenMissing, string whenUnreadable)
        where T : class
    {
        try
        {
            var part = pick(GameJson.Read<XRedeemCoreConfig>(CoreDataPresenter.GameCoreConfigOriginData) ?? new());
            if (part is null)
            {
                Log.Error(whenMissing);
            }

            return part;
        }
        catch (Exception e)
        {
            Log.Error(whenUnreadable + e);
            return null;
        }
    }

    /// <summary>As much of the numeric configuration as gifts and skins read.</summary>
    public sealed class XRedeemCoreConfig
    {
        public RedeemConfig? redeems;
        public SkinChipConfig? skinChip;
    }
}
