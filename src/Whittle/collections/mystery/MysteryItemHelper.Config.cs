namespace Whittle.Collections;

// The mystery items' part of the numeric configuration.
public sealed partial class MysteryItemHelper
{
    private const int DefaultRandomCount = 20;

    private MysteryItemConfig? _mysteryItemConfig;

    /// <summary>Kept from the first read that succeeds; until then every read tries again.</summary>
    public MysteryItemConfig? mysteryItemConfig => _mysteryItemConfig ??= ReadConfig();

    public double mysteryItemChance => mysteryItemConfig?.mysteryItemChance ?? 0;

    public bool mysteryItemLimit =>
        mysteryItemConfig is { } config && MysteryItemPresenter.Instance.mysteryAllPercent >= config.mysteryItemLimit;

    public int mysteryRandomCount => mysteryItemConfig?.mysteryRandomCount ?? DefaultRandomCount;

    public double mysteryFactor => mysteryItemConfig?.mysteryFactor is [var on, var off, ..] ? (abMysteriousItem ? on : off) : 1;

    public int GetStepIndex(double ratio) => Steps.IndexAt(mysteryItemConfig?.stepList ?? [], ratio);

    private static MysteryItemConfig? ReadConfig()
    {
        try
        {
            var config = GameJson.Read<MysteryCoreConfig>(CoreDataPresenter.GameCoreConfigOriginData)?.mysteryConfig;
            if (config is null)
            {
                Util.LogDebug("MysteryItemConfig 未包含神秘物品，GameCoreConfig字符串里没有配置mystery");
            }
            else if (!CanBeDrawnFrom(config))
            {
                throw new InvalidDataException("There must be a game, each under its own number and with two items or more.");
            }

            return config;
        }
        catch (Exception e)
        {
            Log.Error("MysteryItemConfig配置错误，parse error:" + e);
            return null;
        }
    }

    // One item of each game is never awarded, so a game of one item would have nothing to give.
    private static bool CanBeDrawnFrom(MysteryItemConfig config) =>
        config.config.Count > 0 && config.config.All(game => game.Key == $"{game.Value.id}" && game.Value.collectTarget >= 2);
}
