namespace Whittle.Tests;

/// <summary>Brings one dialog up, without playing to the moment that would.</summary>
public static class DialogPlay
{
    /// <summary>Opens a dialog and waits until it has arrived.</summary>
    public static T Open<T>(this Playtest game, params object?[] args) where T : SDialog, new()
    {
        var dialog = SDialogManager.instance.OpenDialog<T>(args);
        game.Wait(0.7);
        return dialog;
    }

    public static void CloseDialogs(this Playtest game)
    {
        SDialogManager.instance.CloseAllDialog();
        game.Wait(0.3);
    }

    /// <summary>The events whose names start so, each as its name and values: "rate_rate 1 3".</summary>
    public static string[] Reported(this Playtest game, string prefix) =>
    [
        .. game.Events.Where(sent => sent.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(sent => $"{sent.Name} {sent[Host.Track.EbKey1]} {sent[Host.Track.EbKey2]}".TrimEnd()),
    ];

    /// <summary>Presses a button five times within one frame.</summary>
    public static void Hammer(this Playtest game, string button)
    {
        game.WaitUntil(() => game.CanTouch(button), limit: 3);
        for (int i = 0; i < 5; i++)
        {
            game.App.Ui.Input.PointerDown(game.Find(button).RootBounds.Center);
            game.App.Ui.Input.PointerUp();
        }

        game.Wait(0.1);
    }
}
