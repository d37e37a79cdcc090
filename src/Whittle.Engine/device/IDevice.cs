namespace Whittle.Engine.Device;

/// <summary>The platform that the engine reports to the game.</summary>
public enum Platform
{
    Android,
    Desktop,
    Ios,
}

public enum Haptic
{
    /// <summary>A vibration of 20 ms.</summary>
    Short,

    /// <summary>The platform's own plain vibration.</summary>
    Plain,
    LightImpact,
}

/// <summary>What the machine does for the game, beyond showing and sounding it.</summary>
public interface IDevice
{
    string Clipboard { get; set; }
    bool IsNetworkReachable { get; }

    void OpenLink(Uri link);

    void Vibrate(Haptic haptic);
}
