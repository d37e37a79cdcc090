namespace Whittle.Framework;

/// <summary>A dialog that can be opened by the name of its own class.</summary>
public abstract class SDialogX<T> : SDialog
    where T : SDialog, new()
{
    public static bool isShowing => SDialogManager.instance.HasDialog<T>();

    public static T OpenDialog(params object?[] args) => SDialogManager.instance.OpenDialog<T>(args);
}
