namespace Whittle.Economy;

/// <summary>
/// The clock of one counter's roll to a new value, which takes half a second. Each counter holds its own values and says
/// what it shows part of the way through.
/// </summary>
public abstract class CounterRoll
{
    public const double RollSeconds = 0.5;

    public double passTime;
    public double duration = RollSeconds;
    public bool running;

    /// <summary>The value shown has changed, and its text is still to be written.</summary>
    public bool isValueChange;

    /// <summary>Arrivals announced and not yet counted in. While there are any, the balance's changes wait for them.</summary>
    public int flyCount;

    public void Update(double dt)
    {
        if (!running)
        {
            return;
        }

        passTime += dt;
        isValueChange = true;
        if (passTime >= duration)
        {
            passTime = duration;
            running = false;
            ShowTarget();
        }
        else
        {
            ShowPart(passTime / duration);
        }
    }

    /// <summary>
    /// Starts a roll to the target that has just been set. When the value shown already is that target, a roll under
    /// way stops there instead of going on to its old target.
    /// </summary>
    protected void StartRoll(bool isShown)
    {
        if (isShown)
        {
            running = false;
            return;
        }

        passTime = 0;
        duration = RollSeconds;
        running = true;
        isValueChange = true;
    }

    /// <summary>Shows the value at a fraction of the way from the start to the target.</summary>
    protected abstract void ShowPart(double t);

    protected abstract void ShowTarget();
}
