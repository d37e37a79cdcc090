/*
 * Holds the local tables in one JsonMeta object taken from the current App's state, which the
 * static properties read and replace. Until LoadLocalConfig has run, they give empty tables rather
 * than null, so an early lookup finds no rows instead of failing on a null table.
 */
namespace Whittle.Game;

/// <summary>The static tables of weapons, buffs, skills, level rows and trails, loaded once at start-up.</summary>
public sealed class JsonMeta : SJsonMeta
{
    private Dictionary<int, KnifeLocalConfig> _knives = [];
    private List<BuffConfigItem> _buffs = [];
    private Dictionary<string, SkillConfigItem> _skills = [];
    private Dictionary<string, List<LvAttrConfigItem>> _levels = [];
    private Dictionary<int, TrailConfig> _trails = [];

    public static Dictionary<int, KnifeLocalConfig> knifeConfig { get => Tables._knives; set => Tables._knives = value; }
    public static List<BuffConfigItem> buffConfig { get => Tables._buffs; set => Tables._buffs = value; }
    public static Dictionary<string, SkillConfigItem> skillConfig { get => Tables._skills; set => Tables._skills = value; }
    public static Dictionary<int, TrailConfig> trailConfig { get => Tables._trails; set => Tables._trails = value; }

    public static Dictionary<string, List<LvAttrConfigItem>> levelAttrConfig
    {
        get => Tables._levels;
        set => Tables._levels = value;
    }

    private static JsonMeta Tables => App.Current.State<JsonMeta>();

    /// <summary>
    /// A table that loads as null becomes an empty one. Each assignment replaces the whole
    /// collection, so code that kept a reference from before a reload still sees the old rows;
    /// fetch tables through the properties.
    /// </summary>
    public static void LoadLocalConfig()
    {
        knifeConfig = Load<Dictionary<int, KnifeLocalConfig>>("knife_config") ?? [];
        buffConfig = Load<List<BuffConfigItem>>("buff_config") ?? [];
        skillConfig = Load<Dictionary<string, SkillConfigItem>>("skill_config") ?? [];
        levelAttrConfig = Load<Dictionary<string, List<LvAttrConfigItem>>>("level_attr_config") ?? [];
        trailConfig = Load<Dictionary<int, TrailConfig>>("trail_config") ?? [];
    }
}
