/*
 * Rolls numbers in text fields and fades widgets in after a delay. RunNumber and RunTemplateValue
 * write the starting value at once, then pass PunchAndRoll a Roll that builds the fitting kind of
 * step. PunchAndRoll runs two sequences side by side on the field, one for its scale and one for
 * its number.
 */
namespace Whittle.Framework;

/// <summary>Canned effects, all on real time. This file holds the rolling numbers.</summary>
public static partial class TweenTool
{
    private delegate TWAction Roll(float duration, long from, long to, Ease ease);

    public static void RunNumber(
        TextField node, long fromValue, long toValue, NumberMode numberMode, string? prefix, string? suffix, float duration)
    {
        node.Text = numberMode.Format(fromValue, prefix, suffix, trim: true);
        PunchAndRoll(node, fromValue, toValue, duration,
            (time, from, to, ease) => tw.TextIntFromTo(time, from, to, numberMode, prefix, suffix, ease));
    }

    public static void RunTemplateValue(TextField node, long fromValue, long toValue, string key, float duration)
    {
        TWTextTemplateValueFromTo.Show(node, key, fromValue);
        PunchAndRoll(node, fromValue, toValue, duration,
            (time, from, to, ease) => tw.TextTemplateValueFromTo(time, from, to, key, ease));
    }

    public static void DelayShow(Widget node, float delayTime)
    {
        node.Alpha = 0;
        node.Visible = false;
        // Alpha is already 0 when the widget becomes visible, so it fades in and does not pop up.
        tw.RunTween(node, tw.Sequence(tw.SeqCallback(delayTime, () => node.Visible = true), tw.AlphaTo(0.3f, 1)));
    }

    // Most of the change races by under the punch; the last fifth takes its time, so that it can be read.
    private static void PunchAndRoll(TextField node, long from, long to, float duration, Roll roll)
    {
        // From 0 to 1000 the legs meet at 200 and 800. The casts drop any fraction.
        long early = (long)(from + (to - from) * 0.2);
        long late = (long)(from + (to - from) * 0.8);
        tw.RunTween(node, tw.Sequence(
            tw.Delay(0.05f * duration), tw.ScaleTo(0.1f * duration, 1.2f), tw.ScaleTo(0.1f * duration, 1)));
        // The shares add up to 1: over 10 seconds the legs take 1.17, 1.81 and 7.02, while the
        // punch is over after 2.5.
        tw.RunTween(node, tw.Sequence(
            roll(0.117f * duration, from, early, Ease.Linear),
            roll(0.181f * duration, early, late, Ease.Linear),
            roll(0.702f * duration, late, to, Ease.OutQuart)));
    }
}
