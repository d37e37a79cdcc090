using System.Text.Json.Serialization;

namespace Whittle.Host;

[JsonConverter(typeof(JsonStringEnumConverter))]
public enum SdkAdConfigureType
{
    Open,
    Full,
    Reward,
    Banner,
}

/// <summary>The kinds of filter, in the order in which a placement checks them.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum SdkFilterConfigureType
{
    FirstNoShow,
    CountInterval,
    TimeInterval,
}

/// <summary>How one use of a placement was paid for.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum UsedType
{
    AD,
    BUY,
    FREE,
}

/// <summary>The packaged advert configuration: every placement, in order.</summary>
public sealed class SdkConfigure
{
    public List<SdkAdConfigure> AdConfigures = [];

    /// <summary>Null when the game is packaged without adverts.</summary>
    public static SdkConfigure? Load() =>
        App.Current.Resources.LoadText("SdkConfigure") is { } json ? GameJson.Read<SdkConfigure>(json) : null;

    public override string ToString() => string.Concat(AdConfigures.Select(placement => $"{placement}\n"));
}

/// <summary>One placement: its kind, its filters and its daily limits.</summary>
public sealed class SdkAdConfigure
{
    public const int PositionOpen = 1;
    public const int PositionFull = 2;
    public const int PositionReward = 3;
    public const int PositionBanner = 4;

    public SdkAdConfigureType SdkAdConfigureType;
    public string StatictKey = "";
    public List<SdkFilterConfigure> AdFilterConfigures = [];
    public List<SdkCountConfigure> AdCountConfigures = [];

    public int position => Math.Min((int)SdkAdConfigureType + PositionOpen, PositionBanner);

    public override string ToString() =>
        $"StatictKey:{StatictKey}\nSdkAdConfigureType:{SdkAdConfigureType}\nposition:{position}\n"
        + $"filter:{string.Concat(AdFilterConfigures)}\ncount:{string.Concat(AdCountConfigures)}\n";
}

/// <summary>One filter of a placement. Placements that name the same <see cref="SaveKey"/> share the filter.</summary>
public sealed class SdkFilterConfigure
{
    public const string ServerIdName = SdkAb.AdIntervalServer;

    public SdkFilterConfigureType SdkFilterConfigureType;
    public bool NeedResetEverDay;
    public string SaveKey = "";

    /// <summary>The A/B member that may override <see cref="DefaultContent"/>.</summary>
    public string ControllerKey = "";

    /// <summary>The limit: checks or seconds, by the kind of filter.</summary>
    public int DefaultContent;

    public override string ToString() =>
        $"SdkFilterConfigureType:{SdkFilterConfigureType}\nNeedResetEverDay:{NeedResetEverDay}\nServerIdName:{ServerIdName}\n"
        + $"SaveKey:{SaveKey}\nControllerKey:{ControllerKey}\nDefaultContent:{DefaultContent}\n";
}

/// <summary>The daily maximum of one kind of use.</summary>
public sealed class SdkCountConfigure
{
    public UsedType UsedType;
    public bool NeedResetEverDay;
    public int MaxCount;

    public override string ToString() => $"UsedType:{UsedType}\nNeedResetEverDay:{NeedResetEverDay}\nMaxCount:{MaxCount}\n";
}
