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
}
