/*
 * Works out what a weapon has gained at a level, from configuration tables that hold one list of
 * rows per weapon type. SumLevelAttrs serves play: it takes the speed from the shared rows, then
 * adds up the values of the weapon's own rows by skill. GetLevelAttr serves display: it returns
 * the rows after writing a skill name into those of the tap and normal tables. That tag goes into
 * the configuration objects themselves, not into copies.
 */
using System.Collections.Frozen;

namespace Whittle.Game;

/// <summary>Reads the level rows: what each weapon gains as it levels up.</summary>
public sealed class SkillPresenter : Presenter<SkillPresenter>
{
    private const string TapRows = "tap";
    private const string NormalRows = "normal";
    private const float SmallestChange = 0.0001f;

    private static readonly FrozenDictionary<string, SkillId> IdsByName =
        Enum.GetValues<SkillId>().ToFrozenDictionary(id => id.ToString());

    public List<LvAttrConfigItem> tapConfig => JsonMeta.levelAttrConfig[TapRows];

    /// <summary>The speed and attack multipliers that all weapons share.</summary>
    public List<LvAttrConfigItem> normalConfig => JsonMeta.levelAttrConfig[NormalRows];

    /// <summary>
    /// Null and unknown names both become Error, which SumLevelAttrs uses to skip a row.
    /// </summary>
    public static SkillId GetSkillIdByString(string? name) => IdsByName.GetValueOrDefault(name ?? "", SkillId.Error);

    public override void OnInit()
    {
    }

    /// <summary>A weapon's rows, each tagged with the skill it should be shown as.</summary>
    public List<LvAttrConfigItem> GetLevelAttr(int knifeId)
    {
        string rowsId = KnifePresenter.Instance.GetKnifeConfig(knifeId).levelAttrId ?? "";
        List<LvAttrConfigItem> rows = JsonMeta.levelAttrConfig.GetValueOrDefault(rowsId) ?? [];
        if (rowsId == TapRows)
        {
            TagPulls(rows);
        }
        else if (rowsId == NormalRows)
        {
            TagChanges(rows);
        }

        return rows;
    }

    /// <summary>Refills <paramref name="attrs"/> with the sums of the rows that a weapon has reached at a level.</summary>
    public void SumLevelAttrs(string levelAttrId, int lv, Dictionary<SkillId, List<double>> attrs)
    {
        // Clearing comes before the lookup, so an unknown table id leaves the result empty instead
        // of stale.
        attrs.Clear();
        if (!JsonMeta.levelAttrConfig.TryGetValue(levelAttrId, out List<LvAttrConfigItem>? rows))
        {
            return;
        }

        // The shared rows rise by level, and the speed of the last one reached holds.
        LvAttrConfigItem? reached = null;
        foreach (LvAttrConfigItem shared in normalConfig)
        {
            if (shared.level > lv)
            {
                // Stopping here relies on the shared rows being sorted by level.
                break;
            }

            reached = shared;
        }

        if (reached is not null)
        {
            attrs[SkillId.Speed] = [reached.speedMul];
        }

        // These tables give no skills of their own, so the names that GetLevelAttr writes into
        // them must not be summed.
        if (levelAttrId is TapRows or NormalRows)
        {
            return;
        }

        foreach (LvAttrConfigItem row in rows)
        {
            if (row.level <= lv && GetSkillIdByString(row.skillID) is var id and not SkillId.Error)
            {
                // A Speed row of the weapon's own adds to the shared speed already there: 1.5 and
                // 0.2 give 1.7.
                attrs.TryAdd(id, []);
                AddValues(attrs[id], row.value);
            }
        }
    }

    private static void AddValues(List<double> sums, double[] values)
    {
        for (int i = 0; i < values.Length; i++)
        {
            // Lists of different lengths add up place by place: [0.1, 2] and [0, 1, 5] give [0.1,
            // 3, 5].
            if (i == sums.Count)
            {
                sums.Add(0);
            }

            sums[i] += values[i];
        }
    }

    private static void TagPulls(List<LvAttrConfigItem> rows)
    {
        foreach (LvAttrConfigItem row in rows.Where(row => row.attractCnt > 0))
        {
            row.skillID = nameof(SkillId.TapAttract);
        }
    }

    private static void TagChanges(List<LvAttrConfigItem> rows)
    {
        float lastAtk = 1;
        float lastSpeed = 1;
        foreach (LvAttrConfigItem row in rows)
        {
            // Only a row that differs from the last value is tagged: attack multipliers of 1, 1.2,
            // 1.2 tag just the second row.
            if (Math.Abs(row.atkMul - lastAtk) > SmallestChange)
            {
                row.skillID = nameof(SkillId.Attack);
                lastAtk = row.atkMul;
            }

            if (Math.Abs(row.speedMul - lastSpeed) > SmallestChange)
            {
                // Written after the attack tag, so a row that changes both is shown as Speed.
                row.skillID = nameof(SkillId.Speed);
                lastSpeed = row.speedMul;
            }
        }
    }
}
