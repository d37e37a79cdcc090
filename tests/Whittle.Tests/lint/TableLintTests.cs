using System.Reflection;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using static Whittle.Tests.Shipped;

namespace Whittle.Tests;

/// <summary>What the tables hold and the code never reads: a misspelt key is otherwise a member left at its default.</summary>
public class TableLintTests
{
    private const string BaseMember = "$base";

    // The engine reads this one itself, as rows of two colours under a material's name.
    private static readonly Dictionary<string, Type> ReadByTheEngine = new() { ["trail_materials"] = typeof(Dictionary<string, string[]>) };

    [Fact]
    public void EveryKeyOfATableIsAMemberThatTheGameReads() => AssertNone(
        from file in Repo.Content.ListFiles("tables", "*.json")
        let readers = ReadersOf(file)
        from fault in readers.Length == 0
            ? [$"{file}: nothing reads this table"]
            : Unread(GameJson.Parse(Repo.Content.ReadText(file)!), readers, "").Select(key => $"{file}: nothing reads {key}")
        select fault);

    [Fact]
    public void TheLintFindsTheTypesThatATableIsReadAs()
    {
        Assert.Equal([typeof(Dictionary<int, KnifeLocalConfig>)], ReadersOf("tables/knife_config.json"));
        Assert.Equal([typeof(SdkConfigure)], ReadersOf("tables/SdkConfigure.json"));

        // Besides the game itself, the gifts and the mystery items read their parts of the configuration, also of its variants.
        Type[] configuration = [typeof(GameCoreConfig), typeof(XRedeemAbUtil.XRedeemCoreConfig), typeof(MysteryCoreConfig)];
        Assert.Equivalent(configuration, ReadersOf("tables/game_core_config/weapons.json"), strict: true);
        Assert.Equivalent(configuration, ReadersOf("tables/game_core_config_101.json"), strict: true);
    }

    [Theory]
    [InlineData("""{"1": {"knifeId": 1, "bodyRadius": 0.4}}""", "1.bodyRadius")]
    [InlineData("""{"1": {"pivotP": [0, 1], "scale": 2}, "2": {"bodyR": 1, "Scale": 2}}""", "2.Scale")]
    public void AKeyThatNoMemberReadsIsFound(string table, string unread) =>
        Assert.Equal([unread], Unread(GameJson.Parse(table), [typeof(Dictionary<int, KnifeLocalConfig>)], ""));

    [Fact]
    public void AVariantChangesRowsByTheirIndex() => Assert.Equal(
        ["baseReward.2.stageCoins"],
        Unread(GameJson.Parse("""{"$base": "x", "baseReward": {"2": {"stage": 9, "stageCoins": 1}}}"""), [typeof(GameCoreConfig)], ""));

    /// <summary>The paths of the keys that none of the types has a member for; a map's keys are its rows, not members.</summary>
    private static IEnumerable<string> Unread(JsonNode? node, Type[] types, string path)
    {
        var shapes = Array.ConvertAll(types, GameJson.Contract);
        var children = node switch
        {
            JsonObject members => members.Where(member => !(path.Length == 0 && member.Key == BaseMember))
                .Select(member => (member.Key, member.Value)),
            JsonArray rows => rows.Select((row, index) => (Key: $"{index}", Value: row)),
            _ => [],
        };
        foreach (var (key, value) in children)
        {
            string at = path.Length == 0 ? key : $"{path}.{key}";
            Type[] inner = [.. shapes.SelectMany(shape => TypesOf(shape, key, node is JsonArray)).Distinct()];
            var found = inner.Length == 0 && shapes.Any(shape => shape.Kind != JsonTypeInfoKind.None) ? [at] : Unread(value, inner, at);
            foreach (string unread in found)
            {
                yield return unread;
            }
        }
    }

    private static IEnumerable<Type> TypesOf(JsonTypeInfo shape, string key, bool isRow) => shape.Kind switch
    {
        JsonTypeInfoKind.Object => shape.Properties.Where(member => member.Name == key).Select(member => member.PropertyType),
        JsonTypeInfoKind.Dictionary => [shape.ElementType!],

        // A variant table changes single rows of a list by their index.
        JsonTypeInfoKind.Enumerable when isRow || uint.TryParse(key, out _) => [shape.ElementType!],
        _ => [],
    };

    /// <summary>The types that the game reads a file of the tables as; a variant is read as its base is.</summary>
    private static Type[] ReadersOf(string file)
    {
        string table = file.Split('/', '.')[1];
        if (TableReaders.Of.Contains(table))
        {
            return [.. TableReaders.Of[table]];
        }
        if (ReadByTheEngine.TryGetValue(table, out var type))
        {
            return [type];
        }
        return GameJson.Parse(Repo.Content.ReadText(file)!)?[BaseMember]?.GetValue<string>() is { } baseName
            ? ReadersOf($"tables/{baseName}.json")
            : [];
    }

    /// <summary>Finds in the compiled game which table each method loads, and as what.</summary>
    private static class TableReaders
    {
        private static readonly (Type Type, string Name)[] Loaders =
        [
            (typeof(SJsonMeta), nameof(SJsonMeta.Load)),
            (typeof(SJsonMeta), nameof(SJsonMeta.LoadOrigin)),
            (typeof(SAssetsManager), nameof(SAssetsManager.LoadJsonMetaAsset)),
            (typeof(ResourceLibrary), nameof(ResourceLibrary.LoadText)),
            (typeof(ResourceLibrary), nameof(ResourceLibrary.Load)),
        ];

        private static readonly MethodInfo OriginText =
            typeof(CoreDataPresenter).GetProperty(nameof(CoreDataPresenter.GameCoreConfigOriginData))!.GetMethod!;

        public static readonly ILookup<string, Type> Of = Find();

        // A name passed to a generic loader is read as its type argument. A name passed to a plain one, as whatever
        // the same method then reads its text as. The text of the configuration is also read by those that ask for it.
        private static ILookup<string, Type> Find()
        {
            var literals = CodeLiterals.OfGame.ToLookup(literal => literal.Writer);
            var configuration = Named(CodeLiterals.In(typeof(CoreDataPresenter))).Select(literal => literal.Text).ToArray();
            return (
                from type in typeof(WhittleGame).Assembly.GetTypes()
                from method in CodeLiterals.MethodsOf(type)
                let calls = CodeLiterals.CallsIn(method).ToArray()
                let readAs = calls.Where(IsReader).Select(call => call.GetGenericArguments()[0]).ToArray()
                from read in Named(literals[method])
                    .Select(literal => (Table: literal.Text, Types: TypeArgumentOf(literal) ?? readAs))
                    .Concat(calls.Contains(OriginText) ? configuration.Select(table => (Table: table, Types: readAs)) : [])
                from readType in read.Types
                select (read.Table, Type: readType)).Distinct().ToLookup(read => read.Table, read => read.Type);
        }

        private static IEnumerable<CodeLiteral> Named(IEnumerable<CodeLiteral> literals) => literals.Where(literal =>
            literal is { IsFragment: false, Parameter: { Position: 0, Member: MethodInfo loader } }
            && Loaders.Contains((loader.DeclaringType!, loader.Name)));

        private static Type[]? TypeArgumentOf(CodeLiteral literal) =>
            literal.Parameter!.Member is MethodInfo { IsGenericMethod: true } loader ? loader.GetGenericArguments() : null;

        private static bool IsReader(MethodBase call) => call is MethodInfo { IsGenericMethod: true }
            && (call.DeclaringType == typeof(GameJson) && call.Name == nameof(GameJson.Read) || call.DeclaringType == typeof(SJsonMeta));
    }
}
