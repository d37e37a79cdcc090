using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Whittle.Host;

/// <summary>A JSON object that the host sent as text. Members are converted once, so reading one is a look-up.</summary>
public sealed class HostJson
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Dictionary<string, Member> _members = [];
    private readonly string _text;

    private HostJson(string text) => _text = text;

    /// <summary>Null unless the text is a JSON object.</summary>
    public static HostJson? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text, Lenient);
            var json = new HostJson(text);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                json._members[property.Name] = Member.Of(property.Value) with { Kind = property.Value.ValueKind };
            }

            return json;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Whether the member is there and is neither null nor the empty text.</summary>
    public bool Has(string key) => _members.TryGetValue(key, out var member) && member.Text != "";

    public JsonValueKind KindOf(string key) => _members.GetValueOrDefault(key).Kind;

    public T Get<T>(string key, T defaultValue) => TryGet(key, out T value) ? value : defaultValue;

    /// <summary>Reads a member as a text, an int, a long, a float, a double or a bool.</summary>
    public bool TryGet<T>(string key, out T value)
    {
        value = default!;
        if (!_members.TryGetValue(key, out var member) || string.IsNullOrEmpty(member.Text))
        {
            return false;
        }

        if (typeof(T) == typeof(string))
        {
            value = (T)(object)member.Text;
            return true;
        }

        return Take(member.Int, ref value) || Take(member.Long, ref value) || Take(member.Flag, ref value)
            || Take(member.Number, ref value) || Take((float?)member.Number, ref value);
    }

    public override string ToString() => _text;

    private static bool Take<TMember, T>(TMember? member, ref T value)
        where TMember : struct
    {
        if (typeof(T) != typeof(TMember) || member is not { } found)
        {
            return false;
        }

        value = Unsafe.As<TMember, T>(ref found);
        return true;
    }

    /// <summary>Every reading of one value. An object or an array has none, not even a text.</summary>
    private readonly record struct Member(string? Text, double? Number, long? Long, bool? Flag)
    {
        public JsonValueKind Kind { get; init; }

        public int? Int => Long is >= int.MinValue and <= int.MaxValue ? (int)Long : null;

        public static Member Of(JsonElement element)
        {
            if (element.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
            {
                return default;
            }

            string text = element.ToString();
            if (!decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal number))
            {
                return new Member(text, null, null, bool.TryParse(text, out bool flag) ? flag : null);
            }

            bool isWhole = decimal.IsInteger(number) && number is >= long.MinValue and <= long.MaxValue;
            return new Member(text, (double)number, isWhole ? (long)number : null, number != 0);
        }
    }
}
