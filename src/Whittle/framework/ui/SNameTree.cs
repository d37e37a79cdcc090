/*
 * Wraps a widget so that nested children can be reached by chained names, with typed views and
 * common properties on each step. The indexer builds a child tree on first use and keeps it in a
 * dictionary that lives as long as the owner stays the same. A missing child still yields a tree:
 * its typed views and tweens give null, while its text, icon and flags throw.
 */
namespace Whittle.Framework;

/// <summary>A widget's children by name, each looked up once. A missing child is a tree without an owner.</summary>
public sealed class SNameTree(Widget? root)
{
    private Widget? _owner = root;
    private Dictionary<string, SNameTree>? _children;

    public Widget? owner
    {
        get => _owner;
        set
        {
            if (_owner != value)
            {
                _owner = value;
                // The kept trees belong to the old owner. Trees already handed out still hold the
                // old widgets.
                _children = null;
            }
        }
    }

    public Widget? asObject => _owner;
    public ImageView? asImage => _owner as ImageView;
    public Panel? asCom => _owner as Panel;
    public Button? asButton => _owner as Button;
    public Label? asLabel => _owner as Label;
    public ProgressBar? asProgress => _owner as ProgressBar;
    public ComboBox? asComboBox => _owner as ComboBox;
    public TextField? asTextField => _owner as TextField;
    /// <summary>
    /// Null for a plain text field too, which asTextField does return.
    /// </summary>
    public TextField? asRichTextField => _owner is TextField { Rich: true } rich ? rich : null;
    public TextInput? asTextInput => _owner as TextInput;
    public Loader? asLoader => _owner as Loader;
    public ListView? asList => _owner as ListView;
    public Shape? asGraph => _owner as Shape;
    public MovieClip? asMovieClip => _owner as MovieClip;

    public string text
    {
        get => Required.Text;
        set => Required.Text = value;
    }

    public string? icon
    {
        get => Required.Icon;
        set => Required.Icon = value;
    }

    public bool visible
    {
        get => Required.Visible;
        set => Required.Visible = value;
    }

    public bool touchable
    {
        get => Required.Touchable;
        set => Required.Touchable = value;
    }

    public bool grayed
    {
        get => Required.Grayed;
        set => Required.Grayed = value;
    }

    private Widget Required => _owner ?? throw new InvalidOperationException("The layout has no child of that name.");

    /// <summary>The child of that name, or a list's row of that index. Null if the owner holds no children.</summary>
    public SNameTree? this[string name]
    {
        get
        {
            _children ??= [];
            if (_children.TryGetValue(name, out var known))
            {
                return known;
            }

            // A null owner lands here as well, so indexing below a missing child logs and returns
            // null.
            if (_owner is not Panel panel)
            {
                Log.Error($"SNameTree: {_owner?.ToString() ?? "null"} is not a component");
                return null;
            }

            // A child's own name wins over a row index. In a list with no child named "2", "2"
            // gives the third row; an index out of range gives null.
            var row = panel is ListView && int.TryParse(name, out int index) ? panel.Children.ElementAtOrDefault(index) : null;
            // Misses are kept too: a child added later under this name stays unseen until the
            // owner changes.
            return _children[name] = new SNameTree(panel.Find(name) ?? row);
        }
    }

    public Tween? RunTween(TWAction action) => _owner is null ? null : tw.RunTween(_owner, action);

    public Tween? RunTweenX(TWAction action) => _owner is null ? null : tw.RunTweenX(_owner, action);

    public void StopAllTween()
    {
        if (_owner is not null)
        {
            tw.StopAllTween(_owner);
        }
    }
}
