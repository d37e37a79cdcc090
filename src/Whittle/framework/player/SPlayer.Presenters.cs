namespace Whittle.Framework;

// The registry of presenters.
public partial class SPlayer
{
    private readonly List<ISRemoveAbleContainer> _presenterListeners = [];

    // Replaced, never changed, so that a presenter may be added in the middle of a pass.
    private SPresenter[] _presenters = [];

    /// <summary>Every presenter, in the order in which they are driven.</summary>
    public static IReadOnlyList<SPresenter> Presenters => instance._presenters;

    public static bool HasPresenter(Type t) => Find(t) is not null;

    /// <summary>The presenter of that class, made now if need be; null, with an error line, when that fails.</summary>
    public static T? GetPresenter<T>()
        where T : SPresenter, new() => (T?)GetPresenter(typeof(T));

    public static T AddPresenter<T>(T presenter)
        where T : SPresenter
    {
        var player = instance;
        if (ListenerOf(presenter) is ISRemoveAbleContainer presenterListener)
        {
            player._presenterListeners.Add(presenterListener);
        }

        player._presenters =
        [
            .. player._presenters.Append(presenter)
                .OrderByDescending(each => each.Priority)
                .ThenBy(each => FrameworkHooks.Current.PlaceOf(each.GetType())),
        ];
        return presenter;
    }

    /// <summary>Drops the owner's subscriptions from every presenter's dispatcher and from the global one.</summary>
    public static void RemoveAllListener(object objKey)
    {
        foreach (var presenterListener in instance._presenterListeners)
        {
            presenterListener.Remove(objKey);
        }

        listener.Remove(objKey);
    }

    public static void OnEnterMainScene() => instance.ForEachPresenter(static presenter => presenter.OnEnterMainScene());

    private static SPresenter? Find(Type type) => Array.Find(instance._presenters, presenter => presenter.GetType() == type);

    private static SPresenter? GetPresenter(Type type)
    {
        try
        {
            return Find(type) ?? AddPresenter((SPresenter)Activator.CreateInstance(type)!);
        }
        catch (Exception error)
        {
            Log.Error(error.GetBaseException().ToString());
            return null;
        }
    }

    private static object? ListenerOf(SPresenter presenter) =>
        presenter.GetType().GetProperty(nameof(listener))?.GetValue(presenter)
        ?? presenter.GetType().GetField(nameof(listener))?.GetValue(presenter);

    private void StartPresenters()
    {
        foreach (var type in FrameworkHooks.Current.Presenters)
        {
            GetPresenter(type);
        }

        ForEachPresenter(static presenter => presenter.OnAwake());
        ForEachPresenter(static presenter => presenter.OnInit());
        ForEachPresenter(static presenter => presenter.OnEnter());
        _isInitAllPresenter = true;

        // Every record has been read by now, and those that were damaged mended, so what is saved from here on is sound.
        App.Current.Prefs.Vouch();
    }

    // A presenter that fails leaves the others to their turn.
    private void ForEachPresenter(Action<SPresenter> call)
    {
        foreach (var presenter in _presenters)
        {
            Guarded((presenter, call), static turn => turn.call(turn.presenter));
        }
    }
}
