namespace Whittle.Framework;

// Icons that fly onto a target, singly or in a burst.
public static partial class TweenTool
{
    private const float BurstStagger = 0.01f;

    /// <summary>Lifts the icon onto the top layer and lets it jump onto the target, where it is disposed of.</summary>
    public static void ShowIconFlyToEffect(Widget iconObj, Widget? targetIcon, float normalScale, Action? onFinish)
    {
        var layer = STopUILayer.instance;
        if (targetIcon is null || targetIcon.IsDisposed || layer.IsDisposed)
        {
            return;
        }

        var goal = CenterIn(layer, targetIcon);
        iconObj.KillTweens();
        var start = CenterIn(layer, iconObj);
        layer.AddChild(iconObj);
        iconObj.SetPivot(0.5f, 0.5f, asAnchor: true);
        iconObj.Position = start;
        iconObj.Visible = true;
        RunBezierJump(iconObj, normalScale, goal.X, goal.Y, onFinish);
    }

    public static void RunBezierJump(Widget node, float normalScale, float toX, float toY, Action? onFinish)
    {
        const float Crouch = 0.32f;
        const float Landed = 0.65f;
        var start = node.Position;
        tw.RunTween(node, tw.ScaleTo(0.3f, normalScale));
        tw.RunTween(node, tw.Callback(Crouch, () =>
        {
            tw.RunTween(node, tw.Sequence(
                tw.ScaleTo(0.4f, 1.5f * normalScale, Ease.InQuad), tw.ScaleTo(0.5f, 0.7f * normalScale, Ease.OutQuad)));
            tw.RunTween(node, tw.BezierFromTo(0.6f, start.X, start.Y, toX, toY, 0.2f, 0.2f, 0.8f, 0.2f, RandomUtil.sign))
                .OnComplete(onFinish);
            tw.RunTween(node, tw.AlphaTo(0.25f, 0).SetDelay(Landed));
            tw.RunTween(node, tw.Sequence(tw.Delay(Landed), tw.ScaleTo(0.15f, 1.3f * normalScale), tw.RemoveSelf()));
        }));
    }

    /// <summary>A burst of icons that scatter and then glide to the target.</summary>
    public static void ShowFlyAni(
        string iconUrl, Panel parent, Widget? flyToTarget, int count, float startX, float startY, float width,
        Action? onOneFinish) =>
        Burst(parent, count, delay => CreateFlyCoin(iconUrl, parent, flyToTarget, delay, startX, startY, width, onOneFinish));

    /// <summary>A burst of icons that scatter and then jump onto the target.</summary>
    public static void ShowFlyAni2(
        string iconUrl, Panel parent, Widget? flyToTarget, int count, float startX, float startY, float width,
        Action? onOneFinish) =>
        Burst(parent, count, delay => CreateFlyCoin2(iconUrl, parent, flyToTarget, delay, startX, startY, width, onOneFinish));

    /// <summary>Returns the icon, or null when there is nothing to fly.</summary>
    public static Widget? CreateFlyCoin(
        string? iconUrl, Panel? parent, Widget? flyToTarget, float delay, float startX, float startY, float width,
        Action? onFinish) =>
        Scatter(iconUrl, parent, flyToTarget, delay, new(startX, startY), width, (holder, goal) => tw.Sequence(
            tw.MoveTo(0.8f, goal, Ease.OutQuart),
            tw.SeqCallback(onFinish),
            Puff(holder, 0.2f, 0.3f)));

    public static void CreateFlyCoin2(
        string? iconUrl, Panel? parent, Widget? flyToTarget, float delay, float startX, float startY, float width,
        Action? onFinish) =>
        Scatter(iconUrl, parent, flyToTarget, delay, new(startX, startY), width,
            (holder, goal) => tw.SeqCallback(() => RunBezierJump(holder, 1, goal.X, goal.Y, onFinish)));

    /// <summary>Launches icons a moment apart. Each is given a longer delay than the last, to scatter in.</summary>
    public static void Burst(Panel parent, int count, Action<float> launch, float firstLaunch = 0.05f, float firstDelay = 0.1f)
    {
        for (int i = 0; i < count; i++)
        {
            float lag = i * BurstStagger;
            tw.RunTween(parent, tw.Callback(firstLaunch + lag, () => launch(firstDelay + lag)));
        }
    }

    /// <summary>An icon of that width, centred in a holder that takes no touches. It is the holder that is moved.</summary>
    public static Panel CreateFlyer(string iconUrl, Panel parent, Vector2 start, float width)
    {
        var icon = App.Current.Ui.Packages.Create(iconUrl);
        if (width > 0 && icon.Width > 0)
        {
            icon.Size *= width / icon.Width;
        }
        icon.SetPivot(0.5f, 0.5f, asAnchor: true);
        var holder = parent.AddChild(new Panel { Touchable = false, Focusable = false, Position = start });
        holder.AddChild(icon);
        return holder;
    }

    /// <summary>The first leg of a flight: out of the burst's centre.</summary>
    public static TWAction ScatterFrom(Vector2 start, float delay) => tw.MoveTo(delay + 0.2f, start + ScatterOffset(), Ease.OutQuart);

    /// <summary>The last leg of a flight: the icon swells, fades and is gone.</summary>
    public static TWAction Puff(Panel holder, float fadeSeconds, float swellSeconds) => tw.Sequence(
        tw.SeqCallback(() =>
        {
            tw.RunTween(holder, tw.AlphaTo(fadeSeconds, 0));
            tw.RunTween(holder, tw.ScaleTo(swellSeconds, 2));
        }),
        tw.RemoveSelf(0.3f));

    private static Widget? Scatter(
        string? iconUrl, Panel? parent, Widget? target, float delay, Vector2 start, float width,
        Func<Panel, Vector2, TWAction> onward)
    {
        if (iconUrl is null || parent is null || target is null)
        {
            return null;
        }

        var holder = CreateFlyer(iconUrl, parent, start, width);
        tw.RunTween(holder, tw.Sequence(ScatterFrom(start, delay), onward(holder, CenterIn(parent, target))));
        return holder.Children[0];
    }

    /// <summary>A spot on a ragged ring that is wider than it is tall.</summary>
    private static Vector2 ScatterOffset()
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(20 * RandomUtil.FromTo(0, 18)));
        var radii = new Vector2(10 * RandomUtil.FromTo(8, 25), 6 * RandomUtil.FromTo(8, 25));
        var jitter = new Vector2(RandomUtil.FromTo(-10, 10), RandomUtil.FromTo(-2, 4));
        return new Vector2(cos, sin) * radii + jitter;
    }

    private static Vector2 CenterIn(Panel space, Widget widget) => SUiformExtend.ConvertToTargetXY(widget, space, 0.5f, 0.5f);
}
