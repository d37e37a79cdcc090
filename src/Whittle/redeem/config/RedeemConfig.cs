namespace Whittle.Redeem;

/// <summary>The "redeems" object of the numeric configuration: the gifts, the games and the time-limited tiers.</summary>
public sealed class RedeemConfig
{
    /// <summary>Whole diamonds paid once by the guide.</summary>
    public long guideReward;

    public Dictionary<string, ItemMeta> redeemList = [];

    /// <summary>Gift multipliers; element g - 1 applies to game g.</summary>
    public double[] scales = [];

    public Dictionary<string, GameMeta> gameList = [];

    /// <summary>By ascending <see cref="TimeMeta.curLevel"/>. Empty switches the time-limited mode off.</summary>
    public List<TimeMeta> timeLimitList = [];

    /// <summary>Every gift can be found again under its id, and every game is one that has pictures.</summary>
    public bool IsSound =>
        redeemList.All(item => item.Key == $"{item.Value.id}") && gameList.Values.All(game => ((RedeemGameType)game.id).IsGame());

    /// <summary>One gift on offer.</summary>
    public sealed class ItemMeta
    {
        public int id;

        /// <summary>A <see cref="GameOutType"/> number.</summary>
        public int outType;

        /// <summary>The gift's amount before the game's scale.</summary>
        public long rewardVal;

        /// <summary>Whole coupons or diamonds to pay, stages to pass or weapons to own.</summary>
        public long collectTarget;

        /// <summary>The sort key on the pages.</summary>
        public int index;
    }

    /// <summary>One game on offer.</summary>
    public sealed class GameMeta
    {
        public int id;

        /// <summary>The text key of the shown name.</summary>
        public string gameName = "";
        public string name = "";
        public string style = "";
    }

    /// <summary>One tier of the time-limited task.</summary>
    public sealed class TimeMeta
    {
        public int id;

        /// <summary>The tier applies to tasks started from this stage on.</summary>
        public long curLevel;

        /// <summary>The gift's amount.</summary>
        public long rewardRatio;

        /// <summary>Hours of play allowed.</summary>
        public long activeTime;

        /// <summary>Stages to have passed.</summary>
        public int taskLevel;

        /// <summary>The row of the queue table that this tier's orders wait in.</summary>
        public int index;
    }
}
