/*
 * Shows the victory content and closes itself after 1.05 seconds; both animation hooks report
 * their end at once, so no transition adds to that time.
 */
namespace Whittle.Screens;

/// <summary>A second of fanfare for a beaten boss.</summary>
public sealed class VictoryDialog : SDialogX<VictoryDialog>
{
    private const float Seconds = 1.05f;

    protected override void DoShowAnimation() => OnShowAnimationFinish();

    protected override void DoHideAnimation() => OnCloseAnimationFinish();

    protected override void OnInit() => SetContentWith(DialogItems.MainPackage, DialogItems.Victory, FixMode.Center);

    protected override void OnEnter() => tw.RunTween(this, tw.Callback(Seconds, Close));
}
