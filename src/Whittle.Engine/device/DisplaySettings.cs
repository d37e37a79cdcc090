namespace Whittle.Engine.Device;

/// <summary>What the game asks of the screen, and how large that screen is.</summary>
public sealed class DisplaySettings
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    public int TargetFrameRate { get; set; } = 60;
    public bool KeepAwake { get; set; }

    /// <summary>The size in pixels of the area that the game is drawn to.</summary>
    public int Width { get; set; } = DesignWidth;
    public int Height { get; set; } = DesignHeight;
}
