/*
 * Collects A/B values from several host servers into plain fields by reflection. CoreDataPresenter
 * makes a new instance for each rebuild and calls LoadAbValue for the servers in AbArray order, so
 * a field ends with the last usable value offered, or with its initial value if there was none.
 * The boolean properties turn raw numbers into yes or no, and two of them ask other classes
 * instead. The nested test values reach the local bridge through _testJson.
 */
using System.Reflection;
using System.Text.Json.Nodes;

namespace Whittle.Game;

/// <summary>The game's A/B switches. Each public field is filled from the host's value of the same name.</summary>
public sealed class GameAbData
{
    public const string CoreConfigAbKey = "numerical_version";
    public const string AbServerEid = "eid";
    public const string AbServerGame = "ab_ad_interval";
    public const string AbServerRate = "fun_rate_switch";
    public const string AbServerAudit = "audit_mode";

    /// <summary>The numeric configuration arrives as a version number that names a packaged file.</summary>
    public const int PackagedFileMode = 1;

    /// <summary>The numeric configuration arrives whole, as Base64 text, and is cached.</summary>
    public const int CachedTextMode = 2;

    private const int On = 1;
    /// <summary>
    /// Off is 2, yet the properties compare with On alone, so 0 or any other number also counts as
    /// off.
    /// </summary>
    private const int Off = 2;

    /// <summary>The servers read, a later one overriding an earlier.</summary>
    public static readonly IReadOnlyList<string> AbArray = [AbServerEid, AbServerGame, AbServerRate, AbServerAudit];

    /// <summary>
    /// These flags leave out constants and statics. A public instance field can be set by the host
    /// under exactly its own name, so renaming one cuts it off from its value.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(GameAbData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// The test values hold no Mode, so a run on them stays in this mode, which suits the encoded
    /// text they give for numerical_version.
    /// </summary>
    public int Mode = CachedTextMode;
    public int fun_rate_switch = Off;
    public int fun_rate_state = Off;
    public int audit_mode_switch = Off;
    public int audit_mode_state = Off;
    public int game_gold_switch = Off;
    public int buy_buff_time = 5;
    public int buff_activation = Off;
    public string boss_level = "2,5";
    public int mysterious_item = Off;
    public int item_level = 5;
    public int code_switch = Off;
    public int time_limit_switch = Off;

    /// <summary>What the local bridge answers in place of a host. The test panels edit it.</summary>
    public static JsonObject _testJson => App.Current.State<TestValues>().Json;

    public bool openCollect => GamePresenter.Instance.openCollect;
    public bool openMoney => SdkAb.AllowGameFun();
    /// <summary>
    /// Either field is enough, so turning this off takes a value other than 1 in both.
    /// </summary>
    public bool openRate => fun_rate_switch == On || fun_rate_state == On;
    /// <summary>
    /// iOS goes by the state field and other platforms by the switch field, so changing just one of
    /// the pair affects one side only.
    /// </summary>
    public bool openAuditMode => (Util.IsIOS ? audit_mode_state : audit_mode_switch) == On;
    public bool openBuffTips => buff_activation == On;
    public bool openAccessories => code_switch == On;

    /// <summary>
    /// Overwrites only what this server names, so an empty or unreadable answer leaves earlier
    /// values standing. If one server gives item_level 8 and the next does not mention it, 8 stays.
    /// </summary>
    public void LoadAbValue(string serverName)
    {
        string content = Sdk.GetAbContent(serverName);
        if (string.IsNullOrEmpty(content))
        {
            Util.LogDebug("GetAbContent:" + serverName, "jsonString is empty");
            return;
        }

        if (HostJson.Parse(content) is not { } values)
        {
            Log.Error("SdkAb->GetAbContent Failed AB ServerName:" + serverName);
            Log.Error("SdkAb->GetAbContent Failed jsonObj is null AB ServerName:" + serverName);
            return;
        }

        foreach (FieldInfo field in Fields.Where(field => values.Has(field.Name)))
        {
            string text = values.Get(field.Name, "");
            // Fields that are not strings are read as int, so a field of another type, such as
            // bool, would need a branch of its own. A value that is no int is logged, and the
            // field keeps what it had.
            if (field.FieldType == typeof(string))
            {
                field.SetValue(this, text);
            }
            else if (values.TryGet(field.Name, out int number))
            {
                field.SetValue(this, number);
            }
            else
            {
                Log.Error($"SdkAb->Failed Set AB ServerName:{serverName}, AB Key:{field.Name}, "
                    + $"Value:{text}, Value Type:{values.KindOf(field.Name)}");
            }
        }
    }

    public override string ToString() => string.Join(",", Fields.Select(field => $"{field.Name}={field.GetValue(this)}"));

    private sealed class TestValues
    {
        /// <summary>
        /// Keys without a field of the same name, such as choose_games, are passed over by
        /// LoadAbValue.
        /// </summary>
        public JsonObject Json { get; } = new()
        {
            ["game_gold_switch"] = On,
            ["mysterious_item"] = On,
            ["item_level"] = 5,
            ["audit_mode_switch"] = Off,
            ["audit_mode_state"] = Off,
            ["fun_rate_switch"] = On,
            ["fun_rate_state"] = On,
            ["buff_activation"] = On,
            ["change_pages_version"] = 7,
            ["show_add_redeem"] = On,
            ["choose_games"] = "1,2,3,4,5,6,7,8,9",
            ["choose_games_v3"] = "2,3,6,1,5,4",
            ["code_switch"] = "2",
            [CoreConfigAbKey] = SampleConfig(),
        };

        /// <summary>
        /// Encoded because CachedTextMode takes the configuration as encoded text, not as plain
        /// JSON. A missing sample asset leaves empty text to encode.
        /// </summary>
        private static string SampleConfig() =>
            StoredText.Encode(SAssetsManager.instance.LoadJsonMetaAsset("game_core_config_sample")?.Text ?? "");
    }
}
