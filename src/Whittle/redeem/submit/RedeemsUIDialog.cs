namespace Whittle.Redeem;

/// <summary>A dialog whose content makes its own entrance. It takes touches after half a second.</summary>
public class RedeemsUIDialog : SDialogX<RedeemsUIDialog>
{
    private const float EntranceSeconds = 0.5f;

    protected override void DoShowAnimation() => tw.RunTween(contentPane, tw.Callback(EntranceSeconds, OnShowAnimationFinish));

    protected override void OnInit()
    {
    }
}
