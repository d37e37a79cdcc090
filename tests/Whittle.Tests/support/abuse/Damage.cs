/*
 * Lists ways to spoil a stored preference and hands each back as a key with its new value, without
 * writing to a store. ToWhole replaces or cuts the entire value, while ToMembers goes into the
 * JSON of a saved record and changes one member at a time. Text that StoredText has encoded is
 * decoded first and encoded again afterwards, so that the damage reaches the code behind the
 * decoding.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Whittle.Tests;

/// <summary>One way of spoiling one stored key.</summary>
public sealed record Damage(string Key, string How, object Value)
{
    private static readonly string[] WrongShapes =
        ["null", "42", "\"text\"", "[1,2]", "{}", """{"what":[{"ever":1}]}""", "1,2", "-1,-1,-1,-1"];

    private static readonly string[] AbsurdNumbers = ["0", "-1", "99", "2147483647", "-2147483648", "9223372036854775807", "1e38"];

    private static readonly string[] AbsurdTexts = ["", "-5", "NaN", "nonsense", new('9', 5000)];

    /// <summary>The key's whole value emptied, cut short, of the wrong kind or shape, or absurd throughout.</summary>
    public static IEnumerable<Damage> ToWhole(string key, object stored)
    {
        if (stored is not string text)
        {
            object[] values = ["nonsense", 0, -1, 99, int.MinValue, int.MaxValue];
            return values.Select(value => new Damage(key, $"{value}", value));
        }

        // The number, the cut and the absurd texts replace the raw stored value, so decoding
        // itself meets them. The wrong shapes are encoded and only show once decoded.
        List<Damage> damages =
        [
            new(key, "a number", 7),
            new(key, "cut short", text[..(text.Length / 2)]),
            .. AbsurdTexts.Select(absurd => new Damage(key, Short(absurd), absurd)),
            .. WrongShapes.Select(shape => Encoded(key, shape, shape)),
        ];
        if (Decode(text) is { } inner)
        {
            damages.Add(Encoded(key, "cut short inside", inner[..(inner.Length / 2)]));
            damages.AddRange(AbsurdNumbers.Select(number => Encoded(key, $"all numbers {number}", WithEveryNumber(inner, number))));
        }
        return damages;
    }

    /// <summary>Each member of a saved record in turn absurd or emptied, and each entry under an absurd name.</summary>
    public static IEnumerable<Damage> ToMembers(string key, object stored)
    {
        // A key with this prefix must hold text, or the cast throws. Text that does not decode
        // yields nothing.
        if (!key.StartsWith("__Option_", StringComparison.Ordinal) || Decode((string)stored) is not { } json)
        {
            yield break;
        }

        // A change alters the tree in place, so each one gets a freshly parsed copy. The walk
        // order is fixed, which lets the index find the same member in every copy.
        int count = Members(JsonNode.Parse(json)!).Count();
        for (int index = 0; index < count; index++)
        {
            var member = Members(JsonNode.Parse(json)!).ElementAt(index);
            foreach (var (how, change) in Changes(member))
            {
                var record = JsonNode.Parse(json)!;
                change(Members(record).ElementAt(index));
                yield return Encoded(key, $"{member.GetPath()} {how}", record.ToJsonString());
            }
        }
    }

    public override string ToString() => $"{Key}: {How}";

    private static Damage Encoded(string key, string how, string text) => new(key, how, StoredText.Encode(text));

    private static string Short(string text) => $"'{text[..Math.Min(text.Length, 12)]}'";

    /// <summary>
    /// Eight letters such as "nonsense" are well-formed Base64 too, so text this short is taken as
    /// plain.
    /// </summary>
    private static string? Decode(string text) =>
        text.Length > 8 && Convert.TryFromBase64String(text, new byte[text.Length], out _) ? StoredText.Decode(text) : null;

    /// <summary>
    /// The separators are only looked at, not consumed, so neighbours in a list both match: [3,4]
    /// with -1 becomes [-1,-1]. A number directly inside quotes stays.
    /// </summary>
    private static string WithEveryNumber(string text, string number) =>
        Regex.Replace(text, @"(?<=^|[:,\[])-?[\d.]+(?=$|[,\]}])", number);

    // The entries of a list or a map are alike, so the first stands for them all.
    private static IEnumerable<JsonNode> Members(JsonNode node)
    {
        var children = node switch
        {
            JsonArray list => list.Take(1),
            JsonObject members => members.Select(member => member.Value).Take(IsMap(members) ? 1 : members.Count),
            _ => [],
        };
        // Yields a node before its descendants and drops JSON nulls, which have no node.
        // {"a":[1,2],"b":null} gives the list and then its 1. The root is not yielded, so every
        // member has a parent to be replaced in.
        return children.OfType<JsonNode>().SelectMany(child => Members(child).Prepend(child));
    }

    /// <summary>
    /// Tells a map from a record by its first key: one that does not start with a lower-case
    /// letter, such as an id, marks a map. The root has no parent and never counts as one.
    /// </summary>
    private static bool IsMap(JsonNode? node) =>
        node is JsonObject { Count: > 0, Parent: not null } members && !char.IsLower(members.First().Key[0]);

    private static IEnumerable<(string How, Action<JsonNode> Change)> Changes(JsonNode member)
    {
        string[] values = member.GetValueKind() switch
        {
            JsonValueKind.Number => AbsurdNumbers,
            JsonValueKind.String => [.. AbsurdTexts.Select(text => $"\"{text}\"")],
            JsonValueKind.True or JsonValueKind.False => [member.GetValue<bool>() ? "false" : "true"],
            _ => ["[]", "{}"],
        };
        foreach (string value in values)
        {
            // Parses anew on each call, because a node can belong to only one tree.
            yield return ($"= {Short(value)}", node => node.ReplaceWith(JsonNode.Parse(value)));
        }

        // Only an entry of a map gets these. It keeps its own name, and a clone goes in under the
        // absurd one, since a node cannot have two parents.
        foreach (string name in IsMap(member.Parent) ? ["-7", "999999", "nonsense"] : (string[])[])
        {
            yield return ($"also as {name}", node => node.Parent![name] = node.DeepClone());
        }
    }
}
