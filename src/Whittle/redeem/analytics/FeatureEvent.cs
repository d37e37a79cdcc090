namespace Whittle.Redeem;

/// <summary>Logs and sends one analytics event of the gifts, the skins or the mystery items.</summary>
internal static class FeatureEvent
{
    public static void Send(string logTag, string eventName, string? ebk1, string? ebk2, Dictionary<string, string>? expands)
    {
        if (Util.IsLog)
        {
            Util.LogDebug(
                logTag,
                "Statics512:" + eventName,
                ebk1 is null ? null : " key1=" + ebk1,
                ebk2 is null ? null : " key2=" + ebk2,
                expands is null ? null : "arg:" + string.Concat(expands.Select(pair => $"[{pair.Key}={pair.Value}]")));
        }

        SdkTrack.Track512Commit(eventName, ebk1, ebk2, expands);
    }
}
