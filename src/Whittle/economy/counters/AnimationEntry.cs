namespace Whittle.Economy;

/// <summary>A counter on the screen. It follows its balance at once, unless icons are on their way to roll it there.</summary>
/// <param name="between">The value to show at a fraction of a roll from one value to another.</param>
internal sealed class AnimationEntry<T>(
    TextField textField, Widget endIcon, Func<T> balance, Func<T, string> format, Func<T, T, double, T> between)
    where T : struct, IEquatable<T>
{
    private const double duration = 0.5;

    private T curValue;
    private T startValue;
    private T targetValue;
    private double passTime;
    private bool running;
    private bool isValueChange;

    public TextField textField { get; } = textField;
    public Widget endIcon { get; } = endIcon;

    /// <summary>Arrivals that have been announced and not yet counted in.</summary>
    public int flyCount { get; set; }

    public void ShowNow()
    {
        OnBalanceChanged();
        Update(0);
    }

    // Every hit comes through here, so the text waits for the frame's one update.
    public void OnBalanceChanged()
    {
        if (flyCount <= 0)
        {
            curValue = targetValue = balance();
            running = false;
            isValueChange = true;
        }
    }

    /// <summary>Counts one arrival in, and rolls on to the balance as it is now.</summary>
    public void Arrive()
    {
        flyCount--;
        startValue = curValue;
        targetValue = balance();
        passTime = 0;
        running = !targetValue.Equals(curValue);
    }

    /// <summary>Counts one arrival in, and leaves the roll alone unless the balance has moved on since it began.</summary>
    public void Release()
    {
        if (targetValue.Equals(balance()))
        {
            flyCount--;
        }
        else
        {
            Arrive();
        }
    }

    public void Update(float dt)
    {
        if (running)
        {
            passTime += dt;
            running = passTime < duration;
            curValue = running ? between(startValue, targetValue, passTime / duration) : targetValue;
            isValueChange = true;
        }

        if (isValueChange)
        {
            isValueChange = false;
            textField.Text = format(curValue);
        }
    }
}
