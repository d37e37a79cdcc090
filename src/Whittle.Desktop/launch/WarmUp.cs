namespace Whittle.Desktop;

/// <summary>Pays for slow first uses on other threads, while the main one opens the window.</summary>
internal static class WarmUp
{
    public static void Begin(ContentFolder content) => Task.Run(() =>
    {
        using var painter = new Painter(content);
        painter.WarmUp();
    });
}
