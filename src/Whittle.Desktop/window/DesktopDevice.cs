using static SDL.SDL3;

namespace Whittle.Desktop;

/// <summary>The desktop's clipboard and browser. It needs an open <see cref="GameWindow"/>.</summary>
public sealed class DesktopDevice : IDevice
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>All that the game would ask a network is answered on this computer, so it is never cut off.</summary>
    public bool IsNetworkReachable => true;

    /// <summary>The link goes to the system's opener as one escaped argument. No shell ever sees it.</summary>
    public void OpenLink(Uri link)
    {
        if (!SDL_OpenURL(link.AbsoluteUri))
        {
            Log.Warning($"Could not open {link}: {SDL_GetError()}");
        }
    }

    public void Vibrate(Haptic haptic)
    {
        // A desktop has nothing to shake.
    }
}
