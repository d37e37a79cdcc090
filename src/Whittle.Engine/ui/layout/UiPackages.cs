namespace Whittle.Engine.Ui;

/// <summary>Finds package items by URL and builds them, as the classes that are bound to them.</summary>
/// <remarks>A URL is <c>ui://Package/Item</c>, or <c>ui://</c> followed by a package id and an item id.</remarks>
public sealed class UiPackages(ContentFolder content)
{
    public const string Scheme = "ui://";

    private readonly Dictionary<string, UiPackage> _loaded = [];
    private readonly Dictionary<string, PackageItem?> _itemsByUrl = [];
    private readonly Dictionary<PackageItem, Func<Widget>> _classes = [];
    private Task _preparing = Task.CompletedTask;

    /// <summary>The names of all the packages that ship, loaded or not.</summary>
    public IEnumerable<string> Available => UiPackage.NamesIn(content);

    public static string Url(string package, string item) => $"{Scheme}{package}/{item}";

    public bool IsLoaded(string package) => _loaded.ContainsKey(package);

    /// <summary>Loads a package by its name, or by a resource path that ends in its name. A URL also loads its package.</summary>
    public UiPackage Load(string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        return _loaded[name] = content.Cached(name, UiPackage.Read);
    }

    /// <summary>
    /// Loads a package, and has a worker read its layouts and record the vectors of its pictures, so that building an
    /// item and showing a picture for the first time cost no more than later times. The task ends when this package,
    /// and those prepared before it, are done.
    /// </summary>
    public Task Prepare(string name)
    {
        var items = Load(name).Items.Values.ToArray();
        return _preparing = _preparing.ContinueWith(_ => Prepare(items), TaskScheduler.Default);
    }

    public PackageItem? FindItem(string? url)
    {
        if (url?.StartsWith(Scheme, StringComparison.Ordinal) != true)
        {
            return null;
        }
        if (_itemsByUrl.TryGetValue(url, out var remembered))
        {
            return remembered;
        }
        return _itemsByUrl[url] = url[Scheme.Length..].Split('/', 2) is [var package, var item]
            ? UiPackage.Exists(content, package) ? Load(package).Items.GetValueOrDefault(item) : null
            : Available.Select(Load).SelectMany(known => known.Items.Values).FirstOrDefault(found => found.CanonicalUrl == url);
    }

    /// <summary>The form of a URL that holds ids in place of names; null if it names nothing.</summary>
    public string? Canonical(string url) => FindItem(url)?.CanonicalUrl;

    /// <summary>The picture of an image item. Anything that is no URL is taken as a picture's source.</summary>
    public Picture? FindPicture(string url) => url.StartsWith(Scheme, StringComparison.Ordinal)
        ? FindItem(url)?.SourceIf("image") is { } source ? FindPicture(source) : null
        : Picture.Load(content, url);

    /// <summary>The resource path of a sound item.</summary>
    public string? FindSound(string url) => FindItem(url)?.SourceIf("sound");

    /// <summary>Has an item built as <typeparamref name="T"/> from now on, also where it is nested in another.</summary>
    public void Bind<T>(string url) where T : Widget, new() => _classes[Require(url)] = static () => new T();

    public Widget Create(string url) => Create<Widget>(url);

    public T Create<T>(string url) where T : Widget
    {
        var item = Require(url);
        var widget = WidgetBuilder.Build(item, _classes.GetValueOrDefault(item)?.Invoke());
        return widget as T ?? throw new ContentException($"{item.Url} is a {widget.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>Builds an item into a fresh instance of the caller's class, whatever class is bound to it.</summary>
    public T CreateAs<T>(string url, T instance) where T : Widget => (T)WidgetBuilder.Build(Require(url), instance);

    private static IEnumerable<string> PicturesOf(LayoutElement element) => element.Kind == "clip"
        ? WidgetAttributes.FrameSources(element)
        : new[] { element["src"], element["icon"] }.OfType<string>().Where(source => !source.StartsWith(Scheme, StringComparison.Ordinal));

    private void Prepare(PackageItem[] items)
    {
        var pictures = items.SelectMany(item => item.Element.SelfAndDescendants()).SelectMany(PicturesOf).Distinct();
        var steps = items.Select(item => (Action)(() => _ = item.Blueprint))
            .Concat(pictures.Select(source => (Action)(() => Picture.Load(content, source).Prepare())));
        foreach (var step in steps)
        {
            try
            {
                step();
            }
            catch (ContentException)
            {
                // Nothing is lost: a broken layout or picture is reported where it is used.
            }
        }
    }

    private PackageItem Require(string url) => FindItem(url) ?? throw new ContentException($"There is no UI item {url}.");
}
