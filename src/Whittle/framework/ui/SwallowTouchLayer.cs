/*
 * Covers the root with a button that takes touches until its time runs out. ForbidTouch shows it
 * and sets the time, OnUpdate counts that down, and RemoveSwallow hides it, at zero or when called
 * earlier.
 */
namespace Whittle.Framework;

/// <summary>A developer's tool: swallows every touch for a while.</summary>
public sealed class SwallowTouchLayer : Button
{
    private float _duration;

    public SwallowTouchLayer()
    {
        var root = App.Current.Ui.Root;
        Name = nameof(SwallowTouchLayer);
        SortingOrder = 10000;
        root.AddChild(this).Fill(root);
        TouchBegan.Add(() => Util.LogDebug(nameof(SwallowTouchLayer), FormattableString.Invariant($"屏蔽点击 剩余时间={_duration}")));
    }

    public static SwallowTouchLayer instance => App.Current.State<SwallowTouchLayer>();

    /// <summary>Seconds of blocking left.</summary>
    public static float duration => instance._duration;

    public static void ForbidTouch(float time)
    {
        // A new time replaces the remaining one and is not added to it. With 2 seconds left, a
        // request for 1 is ignored and one for 3 leaves 3.
        if (time <= 0 || time < duration)
        {
            return;
        }

        var layer = App.Current.Ui.Root.AddChild(instance);
        layer._duration = time;
        layer.Visible = layer.Touchable = true;
    }

    public static void RemoveSwallow()
    {
        instance._duration = 0;
        instance.Visible = instance.Touchable = false;
    }

    protected override void OnUpdate()
    {
        // The first test keeps an idle layer from counting below zero and hiding itself again each
        // frame.
        if (_duration > 0 && (_duration -= Time.Delta) <= 0)
        {
            RemoveSwallow();
        }
    }
}
