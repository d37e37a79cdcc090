using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Whittle.Tests;

/// <summary>
/// Every number of every record that the game saves, set to an extreme in the newest copy beside a sound older one: the
/// game must play it as it reads, or take the record from the older copy and say why. A repair that brings a value into
/// its range without saying so does neither, and would let a damaged record stand in place of the player's own.
/// </summary>
public sealed class RecordRangeTests
{
    private const string Older = "older";

    private static readonly long[] Extremes = [-1, 0, int.MaxValue];

    // One of each record, with an entry in every map and list, so that every number of every record is here.
    private static readonly object[] Sound =
    [
        new GameData
        {
            version = 1, openCount = 3, stageLv = 12, knifeCoin = "900", collectKnifeCoin = "40",
            knives = { [1001] = new KnifeData { lv = 5 } },
            blocks = { ["12-3"] = new BlockData { type = 1, curHp = "70", px = 300, pY = 500, key = "12-3" } },
            buffs = { [(int)BuffType.Speed] = new BuffData { type = BuffType.Speed, duration = 30, todayCnt = 2 } },
            evaluateGuide = 1, stageTotalHp = "700", guideId = GuideStep.Finished, firstStartStage = 2,
            todayGetOfflineTimes = 1, tipsFreeGetTimes = 1, collect_switch = 1,
        },
        new RewardData
        {
            version = 1,
            items = { [RewardItemType.Diamond] = 50, [RewardItemType.Coupon] = 7 },
            histories = { [RewardItemType.Diamond] = 60 },
        },
        new AdData
        {
            totalRewardAdPlayCount = 4, dailyRewardAdPlayCount = 2, totalFullAdPlayCount = 3, dailyFullAdPlayCount = 1,
            totalCounts = { ["AD_FREE_ji_4"] = 3 }, dailyCounts = { ["AD_FREE_ji_4"] = 1 },
        },
        new SkinChipData
        {
            guideId = 1,
            skinDatas = { ["ML_3"] = new SkinData { curCount = 40, rewardTime = 1000, dayVideoCount = 1, accessoriesId = 2 } },
            accessoriess = { [2] = 1 }, showGuides = { 2 },
        },
        new MysteryData { firstMergerReward = 1, mystery = { ["ML"] = [4] }, noRandomGameId = { ["1"] = 3 } },
        new XRedeemData
        {
            version = 2, guideId = 3, selectGameList = [2, 1, 0],
            cashOutRecords =
            {
                ["k1"] = new RedeemRecordData
                {
                    orderKey = "k1", redeemId = 4, createTime = 1000, rewardVal = 5, collectType = 1, collectTarget = 6,
                    centerText = "me", queueRatio = 0.5f, queueIndex = 2, gameType = 1, verifyingTime = 1000, queuingId = 1,
                    queuingState = QueueingState.Queueing,
                },
            },
            userInfos = { [1] = new UserInfo { userName = "Ann", selectTimes = 2 } },
        },
        new TimeLimitData
        {
            timeLeft = 60, curTaskId = "t1", curTaskLevel = 12, rewardVal = 5, openInitCount = 2,
            timeLimitList = { ["t1"] = new TimeLimitData.OderData { rewardVal = 5, curTaskId = "t1", timeLeft = 60, gameType = 1 } },
        },
    ];

    /// <summary>Each number of each record, by the record's class and the number's path, with each extreme.</summary>
    public static TheoryData<string, string, long> Numbers()
    {
        TheoryData<string, string, long> rows = [];
        foreach (var record in Sound)
        {
            foreach (var (path, _, _) in NumbersOf(Json(record), record.GetType()))
            {
                foreach (long extreme in Extremes)
                {
                    rows.Add(record.GetType().Name, path, extreme);
                }
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_at_an_extreme_is_played_as_it_reads_or_the_record_is_taken_from_the_older_copy_and_named(
        string recordType, string path, long extreme)
    {
        var sound = Sound.Single(record => record.GetType().Name == recordType);
        var damaged = Json(sound);
        var number = NumbersOf(damaged, sound.GetType()).Single(found => found.Path == path).Node;
        number.ReplaceWith(JsonValue.Create(extreme));
        string text = damaged.ToJsonString();

        var (played, errors) = Load(sound.GetType(), text, Json(sound).ToJsonString());

        string asRead = GameJson.Write(GameJson.Read(text, sound.GetType()), sound.GetType());
        if (played == asRead)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.Equal(GameJson.Write(sound, sound.GetType()), played);
            string said = Assert.Single(errors);
            Assert.Contains($"is damaged and is taken from {Older}", said, StringComparison.Ordinal);
            Assert.True(path.Split('.').Any(part => part.Length > 1 && said.Contains(part, StringComparison.Ordinal)), said);
        }
    }

    // A record that the game writes, fresh or with something in every member, is read back whole and said to be sound.
    [Fact]
    public void Each_record_fresh_or_full_is_played_as_written()
    {
        foreach (var record in Sound.Concat(Sound.Select(sound => Activator.CreateInstance(sound.GetType())!)))
        {
            string written = GameJson.Write(record, record.GetType());
            Assert.Equal((written, []), Load(record.GetType(), written));
        }
    }

    // A record or a member added later, and missing here, would go untested above.
    [Fact]
    public void Every_number_of_every_saved_record_is_tried()
    {
        var saved = typeof(GameData).Assembly.GetTypes().Where(type => type.GetCustomAttribute<SavedAsAttribute>() is not null);
        Assert.Equal(saved.Select(type => type.Name).Order(), Sound.Select(record => record.GetType().Name).Order());

        foreach (var record in Sound)
        {
            var tried = NumbersOf(Json(record), record.GetType()).Select(found => found.Shape).ToHashSet();
            Assert.All(NumberShapes(record.GetType()), shape => Assert.Contains(shape, tried));
        }
    }

    /// <summary>The record as it is played after a start on a store whose newest copy holds the text, and what was said.</summary>
    private static (string Played, string[] Errors) Load(Type type, string newest, string? older = null)
    {
        string key = "__Option_" + type.GetCustomAttribute<SavedAsAttribute>()!.Name;
        var prefs = new PreferenceStore([new(key, StoredText.Encode(newest))], olderCopies: older is null ? [] :
            [new PreferenceCopy(Older, new Dictionary<string, object> { [key] = StoredText.Encode(older) })]);
        var app = new TestApp(options => options with { Prefs = prefs, Culture = new CultureInfo("de-DE") });
        FrameworkHooks.Current.NetworkTimeMillis = () => 0;
        SPlayer.CheckInit();
        var option = (ISDataOption)typeof(SDataManager).GetMethod(nameof(SDataManager.GetOption))!
            .MakeGenericMethod(type).Invoke(null, null)!;
        return (GameJson.Write(option.storeObject, type), app.Errors);
    }

    private static JsonNode Json(object record) => GameJson.Parse(GameJson.Write(record, record.GetType()))!;

    /// <summary>Every number in a record's text, by its path, and by its shape: the path with "*" for each key and index.</summary>
    private static IEnumerable<(string Path, string Shape, JsonNode Node)> NumbersOf(JsonNode? node, Type type, string path = "",
        string shape = "")
    {
        var contract = GameJson.Contract(type);
        return (node, contract.Kind) switch
        {
            (JsonObject members, JsonTypeInfoKind.Object) => members.SelectMany(member => NumbersOf(member.Value,
                contract.Properties.Single(known => known.Name == member.Key).PropertyType,
                Within(path, member.Key), Within(shape, member.Key))),
            (JsonObject entries, JsonTypeInfoKind.Dictionary) => entries.SelectMany(entry =>
                NumbersOf(entry.Value, contract.ElementType!, Within(path, entry.Key), Within(shape, "*"))),
            (JsonArray elements, JsonTypeInfoKind.Enumerable) => elements.SelectMany((element, index) => NumbersOf(element,
                contract.ElementType!, Within(path, index.ToString(CultureInfo.InvariantCulture)), Within(shape, "*"))),
            (JsonValue value, _) when value.GetValueKind() is JsonValueKind.Number => [(path, shape, value)],
            _ => [],
        };
    }

    /// <summary>The shape of every number that a record of the type can hold.</summary>
    private static IEnumerable<string> NumberShapes(Type type, string shape = "")
    {
        if (type.IsEnum || (type.IsPrimitive && type != typeof(bool)))
        {
            return [shape];
        }

        var contract = GameJson.Contract(type);
        return contract.Kind switch
        {
            JsonTypeInfoKind.Object => contract.Properties.SelectMany(member =>
                NumberShapes(member.PropertyType, Within(shape, member.Name))),
            JsonTypeInfoKind.Dictionary or JsonTypeInfoKind.Enumerable => NumberShapes(contract.ElementType!, Within(shape, "*")),
            _ => [],
        };
    }

    private static string Within(string path, string name) => path == "" ? name : $"{path}.{name}";
}
