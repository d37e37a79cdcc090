using System.Globalization;

namespace Whittle.Engine.Ui;

/// <summary>The items of one folder of layout files. Read once, and shared by every app.</summary>
public sealed class UiPackage
{
    internal const string Folder = "ui";

    /// <summary>The folder beside the packages that holds the styles and templates open to all of them.</summary>
    internal const string Kit = "kit";

    private readonly Dictionary<string, PackageItem> _items = [];

    private UiPackage(string name, string? id)
    {
        Name = name;
        Id = id ?? name.Aggregate(2166136261, (hash, c) => (hash ^ c) * 16777619).ToString("x8", CultureInfo.InvariantCulture);
    }

    public string Name { get; }

    /// <summary>Eight characters: hashed from the name, unless a <c>package</c> element gives them.</summary>
    public string Id { get; }
    public IReadOnlyDictionary<string, PackageItem> Items => _items;

    /// <summary>The templates, styles and values that its items may use, its own and the kit's.</summary>
    public IReadOnlyList<LayoutElement> Definitions { get; private init; } = [];

    internal static bool Exists(ContentFolder content, string name) =>
        name != Kit && name.Length > 0 && name.All(char.IsLetterOrDigit) && content.HasFolder($"{Folder}/{name}");

    internal static IEnumerable<string> NamesIn(ContentFolder content) =>
        content.ListFiles(Folder, "*.xml").Select(path => path.Split('/')[1]).Distinct().Where(name => Exists(content, name));

    internal static UiPackage Read(ContentFolder content, string name)
    {
        if (!Exists(content, name))
        {
            throw new ContentException($"There is no UI package {name}.");
        }
        var (items, definitions) = LayoutReader.ReadItems(content, name);
        var elements = items.ToLookup(element => element.Kind == "package");
        var package = new UiPackage(name, elements[true].FirstOrDefault()?.Require("id")) { Definitions = definitions };
        foreach (var element in elements[false])
        {
            var item = new PackageItem(package, package._items.Count, element);
            if (!package._items.TryAdd(item.Name, item))
            {
                throw element.Error($"{item.Url} is defined twice");
            }
        }
        return package;
    }
}

/// <summary>One named thing in a package: a widget's layout, or a sound.</summary>
public sealed class PackageItem
{
    private readonly Lazy<Blueprint> _blueprint;

    internal PackageItem(UiPackage package, int index, LayoutElement element)
    {
        Element = element;
        Name = element.Require("name");
        Url = UiPackages.Url(package.Name, Name);
        CanonicalUrl = UiPackages.Scheme + package.Id + (element["id"] ?? index.ToString("x", CultureInfo.InvariantCulture));
        _blueprint = new(() => new Blueprint(element));
    }

    public string Name { get; }
    public string Url { get; }
    public string CanonicalUrl { get; }

    /// <summary>Its layout, with styles and templates expanded.</summary>
    public LayoutElement Element { get; }

    internal Blueprint Blueprint => _blueprint.Value;

    internal string? SourceIf(string kind) => Element.Kind == kind ? Element.Require("src") : null;
}
