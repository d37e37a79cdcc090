/*
 * Makes the actions that change how a target looks: scale, rotation, alpha and rolling numbers.
 * Each call only describes a change; the tween is built when the action is applied to a target,
 * and the same action class may treat widgets and nodes differently. The shorter scale overloads
 * pass their values on to the fuller ones, which choose the axes.
 */
using System.Runtime.CompilerServices;

namespace Whittle.Framework;

#pragma warning disable CS8981

// A literal 0 also converts to an Ease; the priorities see to it that a last coordinate of 0 is read as a coordinate.
public static partial class tw
{
    /// <summary>
    /// The one factor goes to Z as well, so a node grows evenly in depth.
    /// </summary>
    public static TWAction ScaleTo(float duration, float scale, Ease ease = Ease.Linear) =>
        ScaleTo(duration, scale, scale, scale, ease);

    public static TWAction ScaleTo(float duration, Vector2 scale, Ease ease = Ease.Linear) =>
        ScaleTo(duration, scale.X, scale.Y, ease);

    /// <summary>
    /// Z is driven to 1 here, not left alone: a node with a Z scale of 3 ends at 1. In a call such
    /// as ScaleTo(1, 2, 0) the priority makes the 0 scaleY, where the single-factor overload would
    /// take it as the ease.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public static TWAction ScaleTo(float duration, float scaleX, float scaleY, Ease ease = Ease.Linear) =>
        ScaleTo(duration, scaleX, scaleY, 1, ease);

    /// <summary>
    /// This must rank above the overload with two factors, or the 0 in ScaleTo(1, 2, 3, 0) would be
    /// read as an ease and Z would go to 1.
    /// </summary>
    [OverloadResolutionPriority(2)]
    public static TWAction ScaleTo(float duration, float scaleX, float scaleY, float scaleZ, Ease ease = Ease.Linear) =>
        new TWScaleTo(duration, new(scaleX, scaleY, scaleZ), Axis.All, ease);

    public static TWAction ScaleBy(float duration, float scale, Ease ease = Ease.Linear) =>
        ScaleBy(duration, scale, scale, scale, ease);

    public static TWAction ScaleBy(float duration, Vector2 scale, Ease ease = Ease.Linear) =>
        ScaleBy(duration, scale.X, scale.Y, ease);

    /// <summary>
    /// Unlike ScaleTo with two factors, this masks Z out, so a node keeps its depth; the 0 is never
    /// written.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public static TWAction ScaleBy(float duration, float scaleX, float scaleY, Ease ease = Ease.Linear) =>
        new TWScaleBy(duration, new(scaleX, scaleY, 0), Axis.XY, ease);

    [OverloadResolutionPriority(2)]
    public static TWAction ScaleBy(float duration, float scaleX, float scaleY, float scaleZ, Ease ease = Ease.Linear) =>
        new TWScaleBy(duration, new(scaleX, scaleY, scaleZ), Axis.All, ease);

    /// <summary>
    /// This gives no axis, so it turns widgets only; for a node the action builds no tween. Use
    /// RotateXTo, RotateYTo or RotateZTo there.
    /// </summary>
    public static TWAction RotateTo(float duration, float rotation, Ease ease = Ease.Linear) =>
        new TWRotateTo(duration, rotation, ease);

    public static TWAction RotateXTo(float duration, float rotation, Ease ease = Ease.Linear) =>
        new TWRotateXTo(duration, rotation, ease);

    public static TWAction RotateYTo(float duration, float rotation, Ease ease = Ease.Linear) =>
        new TWRotateYTo(duration, rotation, ease);

    public static TWAction RotateZTo(float duration, float rotation, Ease ease = Ease.Linear) =>
        new TWRotateZTo(duration, rotation, ease);

    /// <summary>
    /// Widgets only, as with RotateTo, since no axis is given.
    /// </summary>
    public static TWAction RotateBy(float duration, float rotation, Ease ease = Ease.Linear) =>
        new TWRotateBy(duration, rotation, ease);

    public static TWAction RotateXBy(float duration, float rotation, Ease ease = Ease.Linear) =>
        new TWRotateXBy(duration, rotation, ease);

    public static TWAction RotateYBy(float duration, float rotation, Ease ease = Ease.Linear) =>
        new TWRotateYBy(duration, rotation, ease);

    public static TWAction RotateZBy(float duration, float rotation, Ease ease = Ease.Linear) =>
        new TWRotateZBy(duration, rotation, ease);

    /// <summary>
    /// The constructor of TWAlphaTo takes no ease, so it is set afterwards.
    /// </summary>
    public static TWAction AlphaTo(float duration, float alpha, Ease ease = Ease.Linear) =>
        new TWAlphaTo(duration, alpha).SetEase(ease);

    public static TWAction NumberFromTo(
        float duration, float fromValue, float toValue, Action<float> stepCallback, Ease ease = Ease.Linear) =>
        new TWNumberFromTo(duration, fromValue, toValue, stepCallback, ease);

    /// <summary>
    /// The target must be a widget; on anything else the action builds no tween.
    /// </summary>
    public static TWAction TextIntFromTo(
        float duration, long fromValue, long toValue, NumberMode numberMode, string? prefix, string? suffix,
        Ease ease = Ease.Linear) =>
        new TWTextIntFromTo(duration, fromValue, toValue, numberMode, prefix, suffix, ease);

    /// <summary>
    /// The target must be a text field, and key names the template variable that is rewritten.
    /// </summary>
    public static TWAction TextTemplateValueFromTo(
        float duration, long fromValue, long toValue, string key, Ease ease = Ease.Linear) =>
        new TWTextTemplateValueFromTo(duration, fromValue, toValue, key, ease);
}
