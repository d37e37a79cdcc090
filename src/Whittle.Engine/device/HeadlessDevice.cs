namespace Whittle.Engine.Device;

/// <summary>A device without a desktop: it only remembers what it was asked to do.</summary>
public sealed class HeadlessDevice : IDevice
{
    public string Clipboard { get; set; } = "";
    public bool IsNetworkReachable { get; set; } = true;
    public List<Uri> OpenedLinks { get; } = [];
    public int VibrationCount { get; private set; }
    public Haptic? LastHaptic { get; private set; }

    public void OpenLink(Uri link) => OpenedLinks.Add(link);

    public void Vibrate(Haptic haptic)
    {
        VibrationCount++;
        LastHaptic = haptic;
    }
}
