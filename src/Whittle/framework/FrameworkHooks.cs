namespace Whittle.Framework;

/// <summary>All that the framework knows of the layers above it. The game fills it in before start-up.</summary>
public sealed class FrameworkHooks
{
    private readonly List<Type> _presenters = [];

    public static FrameworkHooks Current => App.Current.State<FrameworkHooks>();

    /// <summary>The presenter classes that start-up creates. Among equal priorities, this is the order they run in.</summary>
    public IReadOnlyList<Type> Presenters => _presenters;

    /// <summary>Creates the queue by which other threads reach the main one.</summary>
    public Action? CreateDispatcher { get; set; }

    /// <summary>Loads the static tables, before any presenter exists.</summary>
    public Action? LoadTables { get; set; }

    /// <summary>Network time in Unix milliseconds, or 0 when there is none.</summary>
    public Func<long> NetworkTimeMillis { get; set; } = () => App.Current.Clock.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>An amount of coupons, in whole units, as the player's money, with or without its trailing zeros trimmed.</summary>
    public Func<double, bool, string> MoneyText { get; set; } = (units, trim) => Util.NumberToString(units, 2, trim);

    /// <summary>Translates a dialog's content, and keeps it translated.</summary>
    public Action<Panel>? Localize { get; set; }

    public void AddPresenter<T>()
        where T : SPresenter, new() => _presenters.Add(typeof(T));

    internal int PlaceOf(Type presenter) => _presenters.IndexOf(presenter) is >= 0 and var place ? place : _presenters.Count;
}
