namespace Whittle.Framework;

/// <summary>A model of the game: made once at start-up and driven by the player loop, highest priority first.</summary>
public abstract class SPresenter
{
    public virtual int Priority => 0;

    public virtual string logTag => "Presenter";

    /// <summary>The first start-up pass.</summary>
    public virtual void OnAwake()
    {
    }

    /// <summary>The second start-up pass: the place to bind saved records.</summary>
    public abstract void OnInit();

    /// <summary>The third start-up pass: every presenter has been initialised.</summary>
    public virtual void OnEnter()
    {
    }

    public virtual void OnEnterMainScene()
    {
    }

    public virtual void Update(float dt)
    {
    }

    public virtual void OnSecondTick()
    {
    }

    public virtual void OnNewDay()
    {
    }

    /// <summary>The game was away for more than ten seconds.</summary>
    public virtual void OnOfflineTimeTick(long offlineTime)
    {
    }

    public string ToLogMessage(params ReadOnlySpan<object?> values) => Util.ToLogMessage(logTag, values);

    /// <summary>Writes a line whatever the logging switch says.</summary>
    public void LogDebug(params ReadOnlySpan<object?> values) => Log.Info(ToLogMessage(values));

    /// <summary>Writes a line when logging is on. With logging off the line is not even put together.</summary>
    protected void Trace(ref DebugLine line)
    {
        if (Util.IsLog)
        {
            LogDebug(line.ToString());
        }
    }

    protected void Trace(string line) => Util.LogDebug(logTag, line);
}
