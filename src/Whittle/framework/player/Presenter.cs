namespace Whittle.Framework;

/// <summary>A presenter that the rest of the game reaches as <c>T.Instance</c>.</summary>
public abstract class Presenter<T> : SPresenter
    where T : Presenter<T>, new()
{
    // Null only while T's constructor throws; that is logged, and the next read tries again.
    public static T Instance => App.Current.State<Cache>().Instance ??= SPlayer.GetPresenter<T>()!;

    private sealed class Cache
    {
        public T? Instance;
    }
}
