namespace Whittle.Game;

/// <summary>A normal block's colour by the share of its hit points that is left.</summary>
public static class BlockColorHelper
{
    private const string Teal = "蓝绿";
    private const string Blue = "蓝";
    private const string Indigo = "蓝紫";
    private const string Purple = "紫";
    private const string Green = "绿";
    private const string Yellow = "黄";
    private const string Orange = "橘黄";
    private const string Pink = "粉红";

    private static readonly (float FromPercent, ColorConfig Color)[] config =
    [
        (90, new(Teal)), (80, new(Blue)), (70, new(Indigo)), (60, new(Purple)),
        (50, new(Green)), (40, new(Yellow)), (30, new(Orange)), (0, new(Pink)),
    ];

    /// <summary>The colour at a percentage. Below every threshold it is the one given.</summary>
    public static ColorConfig GetColorConfig(ColorConfig? cfg, float percent)
    {
        foreach (var (fromPercent, color) in config)
        {
            if (percent >= fromPercent)
            {
                return color;
            }
        }

        return cfg ?? config[0].Color;
    }

    public sealed class ColorConfig(string name)
    {
        public readonly string iconUrl = $"ui://Main/{name}-icon";
        public readonly string hit1Url = $"ui://Main/{name}-hit1";
        public readonly string hit2Url = $"ui://Main/{name}-hit2";
    }
}
