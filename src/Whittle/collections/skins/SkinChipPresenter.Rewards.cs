namespace Whittle.Collections;

// The cards of a chip reward, and the games they are for.
public sealed partial class SkinChipPresenter
{
    private const int MaxCards = 3;
    private const long NewbieAtoms = 10 * SkinUtil.AtomsPerChip;

    public SkinChipRewardEntry GetSingleRewardChip(RedeemGameType gameType, int skinChipId) => new()
    {
        gameType = gameType,
        rewardChipCount = CalcRewardChipCount(gameType, skinChipId),
        showEntry = GetSkinChipShowEntry(gameType, skinChipId),
    };

    /// <summary>
    /// A card for the game, or for each of the player's games when it is <see cref="RedeemGameType.Error"/>.
    /// A <paramref name="count"/> above 0 asks for that many cards of the main game instead.
    /// </summary>
    public List<SkinChipRewardEntry> GetRandomChipList(RedeemGameType gameType = RedeemGameType.Error, int count = 0)
    {
        List<RedeemGameType> games =
            count > 0 ? [.. Enumerable.Repeat(Redeem.firstSelectGame, count)]
            : Redeem.version == RedeemVersion.V2 ? GetRandomRewardGamesV2()
            : gameType == RedeemGameType.Error ? AllGameTypes
            : [gameType];

        SkinUtil.LogTag("===================== 随机皮肤列表 begin  =====================");
        List<SkinChipRewardEntry> cards = [.. games.Select(DrawCard).OfType<SkinChipRewardEntry>()];
        SkinUtil.LogTag("===================== 随机皮肤列表 end  =====================");
        return cards;
    }

    /// <summary>
    /// The first reward: a good start on the likeliest skin of each game. A player who collects for one game and has not
    /// chosen it yet gets the stand-in game's, as the ordinary draw does.
    /// </summary>
    public List<SkinChipRewardEntry> GetNewbieRewardList()
    {
        List<RedeemGameType> games = Redeem.version == RedeemVersion.V2 ? GetRandomRewardGamesV2() : AllGameTypes;

        List<SkinChipRewardEntry> cards = [];
        foreach (var game in games)
        {
            if (GetMaxWeightSkinMeta(game) is { } skin)
            {
                var card = GetSingleRewardChip(game, skin.id);
                card.rewardChipCount = NewbieAtoms;
                cards.Add(card);
            }
        }

        return cards;
    }

    /// <summary>The main game, one of the two other chosen games, and games not chosen to make up three.</summary>
    public List<RedeemGameType> GetRandomRewardGamesV2()
    {
        List<RedeemGameType> games = [];
        var main = Redeem.firstSelectGame;
        AddIfItHasCards(main);

        List<RedeemGameType> sides = [Redeem.secondSelectGame, Redeem.thirdSelectGame];
        sides.RemoveAll(game => !game.IsGame());
        if (sides.Count > 0)
        {
            AddIfItHasCards(RandomUtil.GetRandomValue(sides));
        }

        var others = AllGameTypes.FindAll(game => game != main && !sides.Contains(game));
        RandomUtil.Shuffle(others);
        string pool = Util.ListToStr(others);
        while (games.Count < MaxCards && others.Count > 0)
        {
            var game = RandomUtil.GetRandomValue(others);
            others.Remove(game);
            AddIfItHasCards(game);
        }

        SkinUtil.LogTag("RandomSkinChipRole", $"皮肤奖励随机游戏类型:{Util.ListToStr(games)}，非选游戏列表={pool}");
        return games;

        void AddIfItHasCards(RedeemGameType game)
        {
            if (game.IsGame() && !games.Contains(game) && GetRandomSkinChipRoleMeta(game) is not null)
            {
                games.Add(game);
            }
        }
    }

    private SkinChipRewardEntry? DrawCard(RedeemGameType gameType)
    {
        var skin = GetRandomSkinChipRoleMeta(gameType);
        var card = skin is null ? null : GetSingleRewardChip(gameType, skin.id);
        SkinUtil.LogTag(
            "RandomSkinChipRole",
            "isRandomRoleOk:" + (card is not null),
            "随机结果Name:" + skin?.name,
            "rewardChipCount:" + card?.rewardChipCount);
        return card;
    }
}
