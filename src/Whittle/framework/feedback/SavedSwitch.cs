namespace Whittle.Framework;

/// <summary>One of the player's on-off settings. It starts on, and is stored as 1 or 0 the moment it changes.</summary>
internal sealed class SavedSwitch(string key)
{
    public bool IsOn { get; private set; } = App.Current.Prefs.GetInt(key, 1) == 1;

    /// <returns>Whether that changed it.</returns>
    public bool Set(bool on)
    {
        if (on == IsOn)
        {
            return false;
        }
        IsOn = on;
        App.Current.Prefs.SetInt(key, on ? 1 : 0);
        App.Current.Prefs.Flush();
        return true;
    }
}
