/*
 * Builds analytics events under the source numbers 512 and 513. The plain methods return the event
 * unsent, so a caller can put more into it, and the Commit forms send it at once.
 */
using Pairs = System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<string, string>>;

namespace Whittle.Host;

/// <summary>Shortcuts for analytics events. The two standard values are each a number, a text or left out.</summary>
public static class SdkTrack
{
    /// <summary>
    /// The standard values go in before keyValues, so a map that holds a text for eb_key1 throws if
    /// value1 was given too.
    /// </summary>
    public static Track Track512(string name, WireValue value1 = default, WireValue value2 = default, Pairs? keyValues = null) =>
        new Track(512, name).Put12(value1, value2).Put(keyValues);

    public static Track Track513(string name, WireValue value1 = default, WireValue value2 = default, Pairs? keyValues = null) =>
        new Track(513, name).Put12(value1, value2).Put(keyValues);

    public static void Track512Commit(
        string name, WireValue value1 = default, WireValue value2 = default, Pairs? keyValues = null) =>
        Track512(name, value1, value2, keyValues).Commit();

    public static void Track513Commit(
        string name, WireValue value1 = default, WireValue value2 = default, Pairs? keyValues = null) =>
        Track513(name, value1, value2, keyValues).Commit();
}
