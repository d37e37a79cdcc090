namespace Whittle.Framework;

#pragma warning disable CS8981 // Lower case on purpose: the name opens every step of every animation.

/// <summary>Builds and runs tween actions. Real time goes on behind dialogs; game time (the X forms) halts for them.</summary>
public static partial class tw
{
    public static Tween RunTween(Widget target, TWAction action) => TweenRegistry.Current.Run(target, action, onGameTime: false);

    public static Tween RunTween(Node target, TWAction action) => TweenRegistry.Current.Run(target, action, onGameTime: false);

    public static Tween RunTweenX(Widget target, TWAction action) => TweenRegistry.Current.Run(target, action, onGameTime: true);

    public static Tween RunTweenX(Node target, TWAction action) => TweenRegistry.Current.Run(target, action, onGameTime: true);

    public static Tween RunTweenX(Body3D target, TWAction action) => TweenRegistry.Current.Run(target, action, onGameTime: true);

    /// <summary>Kills the target's tweens on both clocks, calling none of their callbacks.</summary>
    public static void StopAllTween(Widget target) => TweenRegistry.Current.Stop(target);

    public static void StopAllTween(Node target) => TweenRegistry.Current.Stop(target);

    /// <summary>Hears of a widget's disposal. Both clocks share one registry, so this one hook serves for the two.</summary>
    public static void OnTargetRemovedFromStage(UiEventArgs disposal) => StopAllTween(disposal.Sender);

    public static void OnTargetRemovedFromStageX(UiEventArgs disposal) => OnTargetRemovedFromStage(disposal);

    public static void ClearAllTween() => TweenRegistry.Current.StopAll();

    /// <summary>Advances the tweens on game time. The player loop calls it while no dialog is open.</summary>
    public static void UpdateTweenX(float dt) => TweenRegistry.Current.AdvanceGameTime(dt);

    public static TWAction Sequence(params IEnumerable<TWAction> actions) => new TWSequence(actions);

    public static TWAction SeqCallback(Action? callback) => SeqCallback(0, callback);

    public static TWAction SeqCallback(float duration, Action? callback) => new TWSeqCallback(duration, callback);

    public static TWAction Callback(Action? callback) => Callback(0, callback);

    public static TWAction Callback(float duration, Action? callback) => new TWCallback(duration, callback);

    public static TWAction Delay(float duration = 0) => new TWDelay(duration);

    public static TWAction RemoveSelf(float duration = 0) => new TWRemoveSelf(duration);
}
