namespace Whittle.Engine.Ui;

/// <summary>Shows whatever a URL names, a picture or a whole component, fitted into its own rectangle.</summary>
public class Loader : Panel
{
    private string? _url;
    private Picture? _picture;

    /// <summary>A package item's URL, or a picture's source. One that names nothing logs an error and shows nothing.</summary>
    public string? Url
    {
        get => _url;
        set
        {
            if (_url != value)
            {
                _url = value;
                Load();
            }
        }
    }

    public override string? Icon
    {
        get => Url;
        set => Url = value;
    }

    /// <summary>What the URL built, unless it names a plain picture.</summary>
    public Widget? Content { get; private set; }
    public Panel? Component => Content as Panel;

    /// <summary>Whether a picture is stretched to fill the loader instead of keeping its proportions.</summary>
    public bool Stretches { get; set; }
    public Color Tint { get; set; } = Color.White;

    private protected override bool TakesTouchAt(Vector2 point) => Opaque || HasTouchListener;

    protected override void OnResized(Vector2 growth)
    {
        base.OnResized(growth);
        FitContent();
    }

    protected override void OnDraw(Painter painter, in DrawState state)
    {
        if (_picture is not null)
        {
            painter.DrawPicture(_picture, Fitted(_picture.Size), state, Tint);
        }
        base.OnDraw(painter, state);
    }

    private void Load()
    {
        Content?.Dispose();
        (Content, _picture) = (null, null);
        if (string.IsNullOrEmpty(_url))
        {
            return;
        }
        _picture = Ui.Packages.FindPicture(_url);
        if (_picture is not null)
        {
            return;
        }
        if (Ui.Packages.FindItem(_url) is null)
        {
            Log.Error($"{this} cannot load {_url}.");
            return;
        }
        Content = AddChildAt(Ui.Packages.Create(_url), 0);
        FitContent();
    }

    private void FitContent()
    {
        if (Content is { Width: > 0, Height: > 0 })
        {
            var box = Fitted(Content.Size);
            Content.Scale = box.Size / Content.Size;
            Content.TopLeft = box.Position + Content.Pivot * (box.Size - Content.Size);
        }
    }

    private Rect Fitted(Vector2 natural)
    {
        var size = Stretches ? Size : natural * Math.Min(Width / natural.X, Height / natural.Y);
        return new Rect((Size - size) / 2, size);
    }
}
