namespace Whittle.Game;

/// <summary>The endless little motion that some weapons have, on the field and on their own page.</summary>
public static class KnifeMotion
{
    public static void Run(string? actionId, Widget swaying, Widget spinning)
    {
        if (actionId == "sway")
        {
            tw.RunTween(swaying, tw.Sequence(tw.Delay(0.1f), tw.ScaleTo(0.1f, 1, 0.2f), tw.ScaleTo(0.1f, 1, 1f)).SetLoop(Tween.Forever));
        }
        else if (actionId == "rotate")
        {
            tw.RunTween(spinning, tw.RotateBy(0.25f, 360).SetLoop(Tween.Forever));
        }
    }
}
