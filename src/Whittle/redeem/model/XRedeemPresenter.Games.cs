namespace Whittle.Redeem;

// Which games may be chosen, and which the pages show.
public sealed partial class XRedeemPresenter
{
    private const string ChooseGamesTag = "chooseGames";

    /// <summary>The games that may be chosen: the A/B list when it can fill every slot, else the configured ones.</summary>
    public List<RedeemGameType> AllRedeemGameTypes
    {
        get
        {
            string abList = XRedeemAbUtil.chooseGameAbStr;
            // Duplicates and non-games are gone before the count, so a list that names one game
            // twice may fall short and be dropped whole.
            var games = ParseGames(abList);
            if (games.Count >= XRedeemData.SlotCount)
            {
                Util.LogDebug(
                    ChooseGamesTag, $"AllRedeemGameTypes, AB配置下发成功 => gameList={Util.ListToStr(games)} , abList:{abList}");
            }
            else
            {
                games = version == RedeemVersion.V3 ? ParseGames(XRedeemAbUtil.defaultChooseStrV3) : AllRedeemGameTypesConfig;
                Util.LogDebug(
                    ChooseGamesTag,
                    $"AllRedeemGameTypes, AB配置错误abStr={abList} , 使用默认游戏配置信息 => gameList={Util.ListToStr(games)}");
            }

            if (Util.IsIOS)
            {
                // The list is a new one whichever branch filled it, so removing from it leaves the
                // configuration as it was.
                games.Remove(RedeemGameType.BS);
                LogDebug(ChooseGamesTag, "AllRedeemGameTypes IOS平台，移除BS");
            }

            return games;
        }
    }

    public List<RedeemGameType> AllRedeemGameTypesConfig =>
        [.. redeemConfig.gameList.Values.Select(game => (RedeemGameType)game.id)];

    /// <summary>The three stand-ins for empty slots, last choice first. A short offer is made up from all games.</summary>
    public List<RedeemGameType> DefaultGameType =>
        [.. AllRedeemGameTypes.Union(Enum.GetValues<RedeemGameType>())
            .Where(game => game.IsGame())
            .Take(XRedeemData.SlotCount)
            .Reverse()];

    /// <summary>The games whose gifts and skins the pages show.</summary>
    public RedeemGameType[] GetGameList()
    {
        if (IsSingleGame)
        {
            return [firstSelectGame.IsGame() ? firstSelectGame : RedeemGameType.FF];
        }

        return version == RedeemVersion.V2 ? [.. AllRedeemGameTypes] : FilledSlots();
    }

    public GameShowEntry GetGameShowEntry(RedeemGameType gameType)
    {
        // The A/B list may name a game that the configuration lacks; that one goes without a name.
        var meta = redeemConfig.gameList.GetValueOrDefault($"{(int)gameType}") ?? new() { id = (int)gameType };
        return new()
        {
            id = meta.id,
            gameName = meta.gameName,
            style = meta.style,
            gameType = gameType,
            sortIndex = (int)gameType - (version == RedeemVersion.V2 ? HeadStart(gameType) : 0),
        };
    }

    public List<GameShowEntry> GetGameShowList()
    {
        var entries = GetGameList().Where(game => game != RedeemGameType.Error).Select(GetGameShowEntry);
        // Outside V2 the order of GetGameList stands, which keeps the main game in the middle
        // slot.
        return [.. version == RedeemVersion.V2 ? entries.OrderBy(entry => entry.sortIndex) : entries];
    }

    public List<GameShowEntry> GetSelectableGames() => AllRedeemGameTypes.ConvertAll(GetGameShowEntry);

    /// <summary>
    /// Parts that are no number become 0, and just the values IsGame accepts stay, in the order of
    /// the text.
    /// </summary>
    private static List<RedeemGameType> ParseGames(string list) =>
        [.. list.Split(',')
            .Select(part => (RedeemGameType)UtilXRedeem.Int32StrToNum(part))
            .Where(game => game.IsGame())
            .Distinct()];

    /// <summary>
    /// Subtracted from the id to sort chosen games first: main game 4 gets -996, second game 2 gets
    /// -898, and an unchosen game 1 stays at 1.
    /// </summary>
    private int HeadStart(RedeemGameType gameType) =>
        gameType == firstSelectGame ? 1000
        : gameType == secondSelectGame ? 900
        : gameType == thirdSelectGame ? 800
        : 0;

    private RedeemGameType[] FilledSlots()
    {
        var games = Array.ConvertAll(_data.selectGameList, game => (RedeemGameType)game);
        for (int slot = 0; slot < games.Length; slot++)
        {
            if (!games[slot].IsGame())
            {
                var standIns = DefaultGameType;
                games[slot] = standIns.LastOrDefault(game => !games.Contains(game), standIns[0]);
            }
        }

        if (Util.IsLog)
        {
            LogDebug("GetGameList", "SetSelectList:" + Util.ListToStr(_data.selectGameList));
            LogDebug("GetGameList", "showList:" + Util.ListToStr(games));
        }

        return games;
    }
}
