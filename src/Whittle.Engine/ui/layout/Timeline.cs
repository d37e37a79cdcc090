/*
 * Reads a transition's key frames and computes animated values from them. Timeline makes one Track
 * for each animated attribute of each child element, and takes its length from the longest. A
 * Track parses its keys when it is made; ValueAt then gives the value at a time, and Apply writes
 * such a value to a widget.
 */
namespace Whittle.Engine.Ui;

/// <summary>The key frames of a <c>transition</c> element.</summary>
internal sealed class Timeline
{
    public Timeline(LayoutElement element)
    {
        Name = element.Require("name");
        Sound = element["sound"];
        Loops = bool.Parse(element["loop"] ?? "false");
        PlaysOnStage = bool.Parse(element["auto"] ?? "false");
        Tracks = [.. element.Children.SelectMany(track => track.ReadAllExcept("child").Select(a => new Track(track["child"], a.Key, a.Value)))];
        // Max throws on an empty sequence of floats, so the appended Epsilon covers a timeline
        // without tracks. It also keeps Duration above zero when the only keys are at time 0.
        Duration = Tracks.Select(track => track.Duration).Append(float.Epsilon).Max();
    }

    public string Name { get; }
    public string? Sound { get; }
    public bool Loops { get; }
    public bool PlaysOnStage { get; }
    public Track[] Tracks { get; }
    public float Duration { get; }
}

/// <summary>One property of one widget over time, written as "0: 0; 0.2: 1.2 OutBack; 0.3: 1".</summary>
internal sealed class Track(string? child, string property, string keys)
{
    /// <summary>
    /// Keys have to be written in ascending time, since Duration reads the last one and ValueAt
    /// stops at the first later one. There is at least one key, because an empty text fails in
    /// ParseKey.
    /// </summary>
    private readonly (float Time, float Value, Ease Ease)[] _keys = Array.ConvertAll(keys.Split(';'), ParseKey);

    /// <summary>
    /// The caller passes as previous the value it applied last: "dx" going from 10 to 14 moves the
    /// widget by 4.
    /// </summary>
    public delegate void Setter(Widget widget, float value, float previous);

    /// <summary>The path of the widget; null for the panel itself.</summary>
    public string? Child { get; } = child;
    public float Duration => _keys[^1].Time;

    public Setter Apply { get; } = property switch
    {
        // Offsets, so that a transition can move a widget which the layout or the code places.
        "dx" => static (w, v, previous) => w.X += v - previous,
        "dy" => static (w, v, previous) => w.Y += v - previous,
        "scale" => static (w, v, _) => w.Scale = new(v),
        "scaleX" => static (w, v, _) => w.Scale = w.Scale with { X = v },
        "scaleY" => static (w, v, _) => w.Scale = w.Scale with { Y = v },
        "rotation" => static (w, v, _) => w.Rotation = v,
        "alpha" => static (w, v, _) => w.Alpha = v,
        "visible" => static (w, v, _) => w.Visible = v >= 0.5f,
        _ => throw new FormatException($"a track cannot animate '{property}'"),
    };

    /// <summary>
    /// Before the first key the first value holds, and from the last key on the last value. With
    /// "0: 0; 0.2: 1.2 OutBack; 0.3: 1", time 0.25 lies halfway between 1.2 and 1 and gives 1.1.
    /// </summary>
    public float ValueAt(float time)
    {
        int next = 0;
        // Because keys at exactly this time are passed too, the next key is strictly later and the
        // division below cannot be by zero.
        while (next < _keys.Length && _keys[next].Time <= time)
        {
            next++;
        }
        if (next == 0 || next == _keys.Length)
        {
            return _keys[Math.Max(next - 1, 0)].Value;
        }
        var (from, to) = (_keys[next - 1], _keys[next]);
        // The ease belongs to the key being approached. Lerp does not clamp, so an ease that
        // exceeds 1 carries the value past the key's own.
        return float.Lerp(from.Value, to.Value, Easing.Evaluate(to.Ease, (time - from.Time) / (to.Time - from.Time)));
    }

    /// <summary>
    /// Colon and space both separate, so " 0.2: 1.2 OutBack" gives three parts. The ease may be
    /// left out, which means Linear; a fourth part throws.
    /// </summary>
    private static (float, float, Ease) ParseKey(string key) =>
        key.Split([':', ' '], StringSplitOptions.RemoveEmptyEntries) is [var time, var value, .. { Length: < 2 } ease]
            ? (LayoutValues.Number(time), LayoutValues.Number(value), ease is [var name] ? LayoutValues.Choice<Ease>(name) : Ease.Linear)
            : throw new FormatException($"'{key}' is not time: value [ease]");
}
