namespace Whittle.Framework;

/// <summary>Keeps at most one open dialog of each class, and opens waiting ones once the screen has been free a while.</summary>
public sealed class SDialogManager
{
    private const float WaitSeconds = 1;

    private readonly OrderedDictionary<string, SDialog> _dialogs = [];
    private readonly Queue<Action> _waitCreateDialogList = new();
    private float _emptyDialogDuration;

    public SDialogManager() => SPlayer.AddUpdate(Update);

    public static SDialogManager instance => App.Current.State<SDialogManager>();

    public bool hasAnyDialog => _dialogs.Count > 0;

    /// <summary>Opens a dialog. If one of its class is open already, that one is returned and the arguments are dropped.</summary>
    public T OpenDialog<T>(params object?[]? args) where T : SDialog, new()
    {
        var dialog = GetDialog<T>();
        if (dialog is null)
        {
            dialog = new T { Name = typeof(T).Name };
            _dialogs[dialog.Name] = dialog;
        }

        dialog.Open(args);
        return dialog;
    }

    public T? GetDialog<T>() where T : SDialog => _dialogs.GetValueOrDefault(typeof(T).Name) as T;

    public bool HasDialog<T>() where T : SDialog => GetDialog<T>() is not null;

    public void CloseDialog<T>() where T : SDialog => GetDialog<T>()?.Close();

    public void CloseAllDialog() => Array.ForEach([.. _dialogs.Values], dialog => dialog.Close());

    /// <summary>Queues an action that opens a dialog, or decides not to. It restarts the wait for all that are queued.</summary>
    public void AddDialogToWaitList(Action callback)
    {
        _emptyDialogDuration = 0;
        _waitCreateDialogList.Enqueue(callback);
    }

    /// <summary>Runs the first waiting action now, if no dialog is open.</summary>
    public void CheckDialogWaitList()
    {
        if (!hasAnyDialog && _waitCreateDialogList.TryDequeue(out var open))
        {
            open();
        }
    }

    public void OnDialogOpen(SDialog dialog) => SPlayer.isRunning = !hasAnyDialog;

    public void OnDialogClose(SDialog dialog)
    {
        _dialogs.Remove(dialog.GetType().Name);
        SPlayer.isRunning = !hasAnyDialog;
    }

    /// <summary>Forgets the open and the waiting dialogs, without closing any.</summary>
    public void Clear()
    {
        _dialogs.Clear();
        _waitCreateDialogList.Clear();
    }

    public void Update()
    {
        if (!hasAnyDialog)
        {
            _emptyDialogDuration += Time.Delta;
            if (_emptyDialogDuration >= WaitSeconds)
            {
                CheckDialogWaitList();
            }
        }

        if (hasAnyDialog)
        {
            _emptyDialogDuration = 0;
        }
    }
}
