namespace Whittle.Collections;

/// <summary>A reward dialog whose cards make their own entrance. It takes touches after half a second.</summary>
public class SkinUIDialog : SDialog
{
    private const float EntranceSeconds = 0.5f;

    protected override void DoShowAnimation() => tw.RunTween(contentPane, tw.Callback(EntranceSeconds, OnShowAnimationFinish));

    protected override void OnInit()
    {
    }
}
