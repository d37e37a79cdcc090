namespace Whittle.Engine.Ui;

/// <summary>The UI of one app: its tree, its packages and its input.</summary>
public sealed class UiSystem
{
    /// <summary>The size of a design pixel in the physics world.</summary>
    public const float WorldUnitsPerPixel = 1f / 192;

    private readonly List<Widget> _updating = [];
    private readonly List<Transition> _transitions = [];

    internal UiSystem(ContentFolder content)
    {
        Packages = new UiPackages(content);
        Root.SetOnStage(true);
    }

    public Panel Root { get; } = new() { Name = "root", Size = new(DisplaySettings.DesignWidth, DisplaySettings.DesignHeight) };
    public UiPackages Packages { get; }
    public UiInput Input { get; } = new();

    /// <summary>The font of every text whose style names none.</summary>
    public string DefaultFont { get; set; } = "";

    /// <summary>What dims the screen behind a mask or a drop-down list.</summary>
    public Color ModalLayerColor { get; set; } = Color.Black.WithAlpha(0.4f);
    public bool SoundEnabled { get; set; } = true;

    /// <summary>Plays the sound resource at a path.</summary>
    public Action<string>? SoundPlayer { get; set; }

    public void PlaySound(string? path)
    {
        if (SoundEnabled && !string.IsNullOrEmpty(path))
        {
            SoundPlayer?.Invoke(path);
        }
    }

    /// <summary>The widget that a touch at a point would land on, or null.</summary>
    public Widget? HitTest(Vector2 point) => Root.HitTest(point);

    internal void Schedule(Transition transition)
    {
        if (!transition.IsScheduled)
        {
            transition.IsScheduled = true;
            _transitions.Add(transition);
        }
    }

    internal void Update()
    {
        // Those that a completion callback starts wait for the next frame.
        for (int i = 0, count = _transitions.Count; i < count; i++)
        {
            _transitions[i].Advance(Time.Delta);
        }
        _transitions.RemoveAll(static transition => !(transition.IsScheduled = transition.IsPlaying));

        // Gathered first, because an update may change the tree.
        Root.CollectShown(_updating);
        foreach (var widget in _updating)
        {
            if (widget.IsOnStage)
            {
                Guard.Run(widget, static w => w.OnUpdate());
            }
        }
        _updating.Clear();
    }

    internal void Draw(Painter painter) => Root.Draw(painter, DrawState.Identity);
}
