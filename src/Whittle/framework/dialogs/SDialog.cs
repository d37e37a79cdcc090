namespace Whittle.Framework;

/// <summary>A pop-up: one package item over a darkened layer. It lives only while it is open, and is never reused.</summary>
public abstract partial class SDialog : Panel
{
    private bool _isRemovePlayerListener;
    private Panel? _contentPane;
    private UiEvent? _onClose;
    private SNameTree? _names;
    private Dictionary<Widget, double>? _lastButtonClickTimes;

    public enum FixMode
    {
        Center = 0,
        Full = 1,
    }

    public bool isOpen { get; private set; }

    public Panel contentPane => _contentPane ?? throw new InvalidOperationException($"{Name} has no content yet.");

    public UiEvent onClose => _onClose ??= new UiEvent(this);

    public SNameTree names => _names ??= new SNameTree(this);

    public static void DisabledAllTouch(Panel obj)
    {
        obj.Touchable = false;
        foreach (var widget in obj.Descendants())
        {
            widget.Touchable = false;
        }
    }

    public void Open(object?[]? args)
    {
        if (isOpen)
        {
            OnOpenAgain(args);
            return;
        }

        isOpen = true;
        RemovedFromStage.Add(OnLeave);
        try
        {
            Show(args);
        }
        catch
        {
            // Half built, it has no way out, and its darkened layer would lock the game for good.
            if (isOpen)
            {
                isOpen = false;
                SDialogManager.instance.OnDialogClose(this);
            }

            Dispose();
            throw;
        }
    }

    public void Close()
    {
        if (!isOpen)
        {
            return;
        }

        isOpen = false;
        SDialogManager.instance.OnDialogClose(this);
        OnClose();
        _onClose?.Raise();
        DoHideAnimation();
        DisabledAllTouch(this);
        RemoveModalLayer();
        RemovePlayerListener();
    }

    /// <summary>The content's child at a dotted path, which the layout must have.</summary>
    public T Part<T>(string path) where T : Widget => contentPane.Child<T>(path);

    public Widget Part(string path) => contentPane.Child(path);

    public Widget? AddButtonClick(string name, Action? callback, float clickInterval = 0) =>
        AddButtonClick(contentPane.Find(name), callback, clickInterval);

    /// <summary>With an interval, a click that follows the last accepted one too soon is ignored.</summary>
    public Widget? AddButtonClick(Widget? obj, Action? callback, float clickInterval = 0)
    {
        if (obj is null)
        {
            Log.Error($"Dialog:AddButtonClick could not found button:{Name}, in:{_contentPane?.ResourceUrl}");
        }
        else if (clickInterval > 0)
        {
            obj.Clicked.Add(() => (_lastButtonClickTimes ??= []).Debounce(obj, Time.Now, clickInterval, callback));
        }
        else if (callback is not null)
        {
            obj.Clicked.Add(callback);
        }

        return obj;
    }

    public void SetContentWith(string pkgName, string resName, FixMode fixMode)
    {
        var ui = App.Current.Ui;
        _contentPane?.RemoveFromParent();
        if (!ui.Packages.IsLoaded(pkgName))
        {
            ui.Packages.Load("uiform/" + pkgName);
        }

        var content = _contentPane = ui.Packages.Create<Panel>(UiPackages.Url(pkgName, resName));
        content.Name = GetType().Name;
        content.Opaque = false;
        Size = content.Size;
        AddChild(content).Fill(this);
        Touchable = Focusable = false;
        content.Find("frame.closeButton")?.Clicked.Add(Close);
        content.Find("closeButton")?.Clicked.Add(Close);
        names.owner = content;

        if (fixMode == FixMode.Full)
        {
            Fill(ui.Root);
        }
        else
        {
            CenterIn(ui.Root);
        }

        SetPivot(0.5f, 0.5f);
        FrameworkHooks.Current.Localize?.Invoke(content);
    }

    /// <summary>Receives the opening's arguments, if it has any.</summary>
    protected virtual void InitData(object?[] args)
    {
    }

    /// <summary>Hears of an opening that was turned down because the dialog is open already.</summary>
    protected virtual void OnOpenAgain(object?[]? args)
    {
    }

    /// <summary>Builds the content, normally by <see cref="SetContentWith"/>.</summary>
    protected abstract void OnInit();

    /// <summary>Fills the content for this opening.</summary>
    protected virtual void OnEnter()
    {
    }

    protected virtual void InitTouchListener()
    {
    }

    /// <summary>Runs at the start of closing.</summary>
    protected virtual void OnClose()
    {
    }

    /// <summary>Runs when the dialog has left the screen.</summary>
    protected virtual void OnExit()
    {
    }

    private void Show(object?[]? args)
    {
        if (args is { Length: > 0 })
        {
            InitData(args);
        }

        ShowModelLayer();
        App.Current.Ui.Root.AddChild(this);
        SDialogManager.instance.OnDialogOpen(this);
        OnInit();
        DoShowAnimation();
        OnEnter();
        InitTouchListener();
    }

    private void OnLeave()
    {
        RemovePlayerListener();
        RemoveModalLayer();
        OnExit();
    }

    private void RemovePlayerListener()
    {
        if (!_isRemovePlayerListener)
        {
            _isRemovePlayerListener = true;
            SPlayer.RemoveAllListener(this);
        }
    }
}
