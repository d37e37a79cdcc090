namespace Whittle.Framework;

/// <summary>Small conveniences on widgets: pages, children and clicks here, places in the other file.</summary>
public static partial class SUiformExtend
{
    /// <summary>Turns a controller to a page, if the panel has that controller.</summary>
    public static T ApplyControllerPage<T>(this T target, string controllerName, string pageName) where T : Panel
    {
        target.FindController(controllerName)?.Page = pageName;
        return target;
    }

    /// <summary>Turns a controller of two pages by a condition.</summary>
    public static void Switch(this Panel target, string controllerName, bool isOn, string on = "yes", string off = "no") =>
        target.ApplyControllerPage(controllerName, isOn ? on : off);

    public static bool IsControllerPage(this Panel target, string controllerName, string pageName) =>
        target.FindController(controllerName)?.Page == pageName;

    public static Widget AddChildWithURL(this Panel target, string url, Type? userClass = null)
    {
        var packages = App.Current.Ui.Packages;
        return target.AddChild(
            userClass is null ? packages.Create(url) : packages.CreateAs(url, (Widget)Activator.CreateInstance(userClass)!));
    }

    /// <summary>Stills, hides and detaches a widget that goes back to a pool.</summary>
    public static void Shelve(this Widget widget)
    {
        tw.StopAllTween(widget);
        widget.Visible = false;
        widget.RemoveFromParent();
    }

    /// <summary>With an interval, a click that follows the last accepted one too soon is ignored.</summary>
    public static T? AddButtonClick<T>(this T? button, Action? callback, float clickInterval = 0) where T : Widget
    {
        if (button is null)
        {
            Log.Error("SUiformExtend:AddButtonClick Error");
        }
        else if (clickInterval > 0)
        {
            var lastClicks = App.Current.State<ClickTimes>();
            lastClicks[button] = 0;
            button.Clicked.Add(() => lastClicks.Debounce(button, Time.UnscaledNow, clickInterval, callback));
            button.RemovedFromStage.Add(() => lastClicks.Remove(button));
        }
        else if (callback is not null)
        {
            button.Clicked.Add(callback);
        }

        return button;
    }

    internal static void Debounce(
        this Dictionary<Widget, double> lastClicks, Widget button, double now, float interval, Action? callback)
    {
        if (now - lastClicks.GetValueOrDefault(button) >= interval)
        {
            lastClicks[button] = now;
            callback?.Invoke();
        }
    }

    private sealed class ClickTimes : Dictionary<Widget, double>;
}
