namespace Whittle.Framework;

/// <summary>Hands each value of a rolling number to a callback.</summary>
public sealed class TWNumberFromTo(float duration, float from, float to, Action<float> stepCallback, Ease ease)
    : TWAction(duration, ease)
{
    protected override Tween Build(object target) => Looped(Tweens.FromTo(from, to, _duration, stepCallback), target);
}

/// <summary>An integer that rolls in a text. The text is only rebuilt when the integer has changed.</summary>
public abstract class TWTextRoll(float duration, long from, long to, Ease ease) : TWAction(duration, ease)
{
    /// <summary>How to show a value on this target, or null if it cannot show one.</summary>
    protected abstract Action<long>? DisplayOn(object target);

    protected override Tween? Build(object target)
    {
        if (DisplayOn(target) is not { } display)
        {
            return null;
        }

        long? shown = null;
        void Show(long value)
        {
            if (shown != value)
            {
                shown = value;
                display(value);
            }
        }
        return Looped(Tweens.To(() => from, Show, to, _duration), target);
    }
}

/// <summary>The rolling integer is the widget's whole text.</summary>
public sealed class TWTextIntFromTo(
    float duration, long from, long to, NumberMode numberMode, string? prefix, string? suffix, Ease ease)
    : TWTextRoll(duration, from, to, ease)
{
    protected override Action<long>? DisplayOn(object target) =>
        target is Widget widget ? value => widget.Text = numberMode.Format(value, prefix, suffix) : null;
}

/// <summary>The rolling integer is one variable of a text field's template.</summary>
public sealed class TWTextTemplateValueFromTo(float duration, long from, long to, string key, Ease ease)
    : TWTextRoll(duration, from, to, ease)
{
    internal static void Show(TextField field, string key, long value) =>
        field.SetVariable(key, NumberMode.Normal.Format(value)).FlushVariables();

    protected override Action<long>? DisplayOn(object target) =>
        target is TextField field ? value => Show(field, key, value) : null;
}
