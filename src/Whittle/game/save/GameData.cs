using System.Globalization;

namespace Whittle.Game;

/// <summary>The main saved record: stage, coins, weapons, blocks, buffs and first-run flags.</summary>
[SavedAs("SaveData.GameData")]
public sealed class GameData : IRepairable
{
    // Far beyond what play can reach, yet small enough for the growth curves to stay quick to work out.
    public const int MaxStageLv = 10_000;
    public const int MaxKnifeLv = 30_000;
    public const int MaxBlocks = 64;

    public int version;
    public int openCount;
    public int stageLv = 1;
    public string knifeCoin = "0";
    public string collectKnifeCoin = "0";
    public Dictionary<int, KnifeData> knives = [];
    public Dictionary<string, BlockData> blocks = [];
    public Dictionary<int, BuffData> buffs = [];
    public int evaluateGuide;
    public string? stageTotalHp;
    public int guideId = -1;
    public int firstStartStage;
    public int todayGetOfflineTimes;
    public bool finishTapGuide;
    public bool finishUnlock2Guide;
    public int tipsFreeGetTimes;
    public int collect_switch = -1;

    /// <summary>Brings a damaged or hand-edited record back to one that can be played.</summary>
    public void Repair(RecordFaults faults)
    {
        // Balances that are no amount: read as nothing, they would cost the player every coin.
        if (!DecimalText.IsAmount(knifeCoin) || !DecimalText.IsAmount(collectKnifeCoin))
        {
            faults.Add($"Its knife coins, '{Shown(knifeCoin)}' and '{Shown(collectKnifeCoin)}', are not both amounts.");
            knifeCoin = DecimalText.From(DecimalText.ToAmount(knifeCoin));
            collectKnifeCoin = DecimalText.From(DecimalText.ToAmount(collectKnifeCoin));
        }

        openCount = faults.Within(nameof(openCount), openCount, 0, int.MaxValue - 1);
        stageLv = faults.Within(nameof(stageLv), stageLv, 1, MaxStageLv);
        if (guideId is not (<= 0 or (>= GuideStep.TapBlock and <= GuideStep.Finished)))
        {
            faults.Add($"Its guideId, {guideId}, is no step of the guide.");
            guideId = GuideStep.Finished;
        }

        // A key changed into another that reads would move what it holds to a weapon or a buff that the game does not have.
        // The tables are loaded before any record is read; without the weapons' table, no weapon can be told apart.
        var weapons = JsonMeta.knifeConfig;
        foreach (int id in knives.Keys.Where(id => weapons.Count > 0 && !weapons.ContainsKey(id)).ToArray())
        {
            faults.Add($"Its knives.{id} is no weapon of the table.");
            knives.Remove(id);
        }

        foreach (int type in buffs.Keys.Where(type => type == (int)BuffType.Null || !Enum.IsDefined((BuffType)type)).ToArray())
        {
            faults.Add($"Its buffs.{type} is no buff.");
            buffs.Remove(type);
        }

        foreach ((int id, KnifeData knife) in knives)
        {
            knife.lv = faults.Within($"knives.{id}.lv", knife.lv, 0, MaxKnifeLv);
        }

        foreach ((int type, BuffData buff) in buffs)
        {
            if (buff.type != (BuffType)type)
            {
                faults.Add($"Its buff {type} is of the type {buff.type}.");
            }

            buff.type = (BuffType)type;
            buff.duration = faults.Within($"buffs.{type}.duration", buff.duration, 0, int.MaxValue);
            buff.todayCnt = faults.Within($"buffs.{type}.todayCnt", buff.todayCnt, 0, int.MaxValue);
        }

        foreach ((string key, BlockData block) in blocks)
        {
            if (block.key != key)
            {
                faults.Add($"Its block {key} is named {block.key}.");
            }

            block.key = key;
        }

        // A block that nothing can reach, or that no stage can have made, would hold the stage open for ever; the stage
        // is built anew instead.
        string? unreachable = blocks.Count > MaxBlocks ? $"It holds {blocks.Count} blocks, more than {MaxBlocks}."
            : blocks.Keys.FirstOrDefault(key => !IsBlockKey(key)) is { } stranger
                ? $"Its block {stranger} is of no stage."
            : blocks.Values.FirstOrDefault(block => !block.isDead && !block.IsOnField()) is { } stray
                ? $"Its block {stray.key} lies off the field, at {stray.px}, {stray.pY}." : null;
        if (unreachable is not null)
        {
            faults.Add(unreachable);
            blocks.Clear();
        }
    }

    /// <summary>Whether the key is of the form that a stage gives its blocks: the stage, a dash, and the block's place.</summary>
    private static bool IsBlockKey(string key) =>
        key.Split('-') is [var stage, var place]
        && int.TryParse(stage, NumberStyles.None, CultureInfo.InvariantCulture, out int stageLv) && stageLv is >= 1 and <= MaxStageLv
        && int.TryParse(place, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < MaxBlocks
        && key == string.Create(CultureInfo.InvariantCulture, $"{stageLv}-{index}");

    private static string Shown(string? text) => text is { Length: > 24 } ? text[..24] + "…" : text ?? "";
}

/// <summary>A weapon's saved level; 0 while it is locked.</summary>
public sealed class KnifeData
{
    public int lv;
}

/// <summary>A block of the current stage, live or dead, with its centre in stage coordinates.</summary>
public sealed class BlockData
{
    // Above and below these lie the bars, behind which neither a finger nor a knife can reach.
    private const float FieldTop = 268;
    private const float FieldBottom = 1335;

    public int type;
    public string curHp = "0";
    public float px;
    public float pY;
    public bool isDead;
    public string key = "";

    internal bool IsOnField() => px is > 0 and < DisplaySettings.DesignWidth && pY is > FieldTop and < FieldBottom;
}

/// <summary>A buff's seconds left and its grants today.</summary>
public sealed class BuffData
{
    public BuffType type;
    public long duration;
    public int todayCnt;
}
