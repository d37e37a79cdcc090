namespace Whittle.Collections;

/// <summary>The "skinChip" object of the numeric configuration. Amounts are in atoms, progress in basis points.</summary>
public sealed class SkinChipConfig
{
    /// <summary>The progress at which each of a skin's weights takes over.</summary>
    public long[] stepList = [];

    /// <summary>The amounts a card can give.</summary>
    public long[] rewardCountList = [];

    /// <summary>Video claims for each skin each day.</summary>
    public int videoLimitCount;

    /// <summary>Chips stop dropping once every skin has come this far.</summary>
    public long offRatio;

    /// <summary>Cards give double up to this progress.</summary>
    public long skinChipDoubled;

    /// <summary>The chance of each block of a time-limited stage to be a chip block.</summary>
    public double skinChipBallRate;
    public List<CountWeightItem> config = [];

    public List<SkinChipMeta> gameML = [];
    public List<SkinChipMeta> gameFF = [];
    public List<SkinChipMeta> gameRB = [];
    public List<SkinChipMeta> gameLOL = [];
    public List<SkinChipMeta> gamePM = [];
    public List<SkinChipMeta> gameBS = [];
    public List<SkinChipMeta> gameLM = [];
    public List<SkinChipMeta> gameCC = [];
    public List<SkinChipMeta> gameCD = [];

    /// <summary>The progress at which each of an accessory's weights takes over.</summary>
    public long[] accessoriesList = [];

    /// <summary>Whole chips of an accessory reward.</summary>
    public long accessoriesCount;

    /// <summary>Whole chips of the first accessory reward.</summary>
    public long guideAccessoriesCount;
    public List<AccessoriesMeta> accessories = [];

    /// <summary>Every skin and accessory has a price, and stands at the place its id names.</summary>
    public bool IsSound =>
        Enum.GetValues<RedeemGameType>().All(game => AreSound(SkinsOf(game)?.Select(skin => (skin.id, skin.maxVal)) ?? []))
        && AreSound(accessories.Select(accessory => (accessory.id, accessory.maxVal)));

    public List<SkinChipMeta>? SkinsOf(RedeemGameType gameType) => gameType switch
    {
        RedeemGameType.ML => gameML,
        RedeemGameType.FF => gameFF,
        RedeemGameType.RB => gameRB,
        RedeemGameType.LOL => gameLOL,
        RedeemGameType.PM => gamePM,
        RedeemGameType.BS => gameBS,
        RedeemGameType.LM => gameLM,
        RedeemGameType.CC => gameCC,
        RedeemGameType.CD => gameCD,
        _ => null,
    };

    private static bool AreSound(IEnumerable<(int Id, long Price)> rows) =>
        rows.Index().All(row => row.Item.Id == row.Index + 1 && row.Item.Price > 0);

    /// <summary>The odds of each amount of <see cref="rewardCountList"/>, from a progress on.</summary>
    public sealed class CountWeightItem
    {
        public float progress;
        public int[] weight = [];
    }

    /// <summary>One skin. Its id is its 1-based place in its game's list.</summary>
    public sealed class SkinChipMeta
    {
        public int id;

        /// <summary>The rarity: a page of the card's "level" controller.</summary>
        public string level = "";

        /// <summary>The text key of the description.</summary>
        public string msg = "";

        /// <summary>The text key of the name.</summary>
        public string name = "";
        public float collectChip;
        public string icon = "";
        public string card = "";
        public int[] weights = [];

        /// <summary>The price in atoms.</summary>
        public long maxVal => (long)(collectChip * SkinUtil.AtomsPerChip);
    }

    /// <summary>One accessory. Its id is its 1-based place in the list.</summary>
    public sealed class AccessoriesMeta
    {
        public int id;
        public long collectChip;
        public int[] weights = [];

        /// <summary>The name of its picture.</summary>
        public string redeemKey = "";
        public string redeemCode = "";

        /// <summary>The text key of the tip shown with the code.</summary>
        public string info = "";
        public string redeemUrl = "";

        /// <summary>The price in atoms.</summary>
        public long maxVal => collectChip * SkinUtil.AtomsPerChip;
    }
}
