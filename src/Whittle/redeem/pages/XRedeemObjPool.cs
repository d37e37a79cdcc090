using System.Collections;

namespace Whittle.Redeem;

/// <summary>Keeps the rows that the classic gift and skin pages hand back, and gives them out again as good as new.</summary>
public sealed class XRedeemObjPool
{
    private readonly Dictionary<string, Queue<Widget>> _pool = [];
    private GPoolComponent? _preloadHelper;

    public static XRedeemObjPool instance => App.Current.State<XRedeemObjPool>();

    /// <summary>Runs the routines that spread loading over frames, whatever the scene.</summary>
    public static GPoolComponent preloadHelper =>
        instance._preloadHelper ??= new Node("[XRedeemPreloadHelper]") { IsPersistent = true }.Add<GPoolComponent>();

    private static UiPackages Packages => App.Current.Ui.Packages;

    public Widget? GetObject(string? url)
    {
        if (string.IsNullOrEmpty(url) || Packages.Canonical(url) is not { } key)
        {
            Log.Error("url Error == " + url);
            return null;
        }

        var widget = _pool.TryGetValue(key, out var sleeping) && sleeping.Count > 0 ? sleeping.Dequeue() : Packages.Create(url);
        widget.Alpha = 1;
        widget.Rotation = 0;
        widget.Scale = Vector2.One;
        foreach (var part in ((widget as Panel)?.Descendants() ?? []).Append(widget))
        {
            part.Visible = part.Touchable = true;
            part.Grayed = false;
        }

        return widget;
    }

    public void ReturnObject(Widget? widget)
    {
        if (widget is not { IsDisposed: false, ResourceUrl: { } key })
        {
            return;
        }

        widget.RemoveFromParent();
        _pool.TryAdd(key, []);
        _pool[key].Enqueue(widget);
    }

    /// <summary>Makes one now and the rest one a frame.</summary>
    public void PreloadObject(string? url, int count)
    {
        if (count > 0 && !string.IsNullOrEmpty(url))
        {
            preloadHelper.StartRoutine(Preload(url, count));
        }
    }

    private IEnumerator Preload(string url, int count)
    {
        for (int made = 0; made < count; made++)
        {
            ReturnObject(Packages.Create(url));
            yield return null;
        }
    }

    public sealed class GPoolComponent : Behaviour;
}
