using System.Collections.Concurrent;

namespace Whittle.Tests;

/// <summary>What building every item of some layout packages, and finding every sound, reads of their layouts.</summary>
/// <remarks>It reads the packages from a content folder of its own, which tells it what is asked of them: what is asked
/// while templates and styles are expanded counts as well.</remarks>
public sealed class LayoutReads
{
    private readonly ConcurrentDictionary<object, ConcurrentDictionary<string, bool>> _asked = new();
    private readonly List<UiPackage> _packages = [];
    private readonly List<string> _failures = [];
    private readonly List<PackageItem> _built = [];

    /// <param name="content">The folder that holds the packages.</param>
    /// <param name="names">The packages to read; all that ship when none are named.</param>
    public LayoutReads(string content, IEnumerable<string>? names = null)
    {
        Builder = new TestApp(options => options with { Content = new ContentFolder(content) { LayoutAsked = Note } });
        var packages = Builder.App.Ui.Packages;
        foreach (string name in names ?? packages.Available)
        {
            Attempt(() => _packages.Add(packages.Load(name)), error => error.Message);
        }
        foreach (var item in _packages.SelectMany(package => package.Items.Values))
        {
            Attempt(() => Read(packages, item), error => Failed(item, error), () => _built.Add(item));
        }
    }

    /// <summary>The app that builds the items, whose log holds what building them had to say.</summary>
    public TestApp Builder { get; }

    /// <summary>A line for each package that cannot be read and each item that does not build: the file and the error.</summary>
    public IReadOnlyList<string> Failures => _failures;

    /// <summary>A line for each package that cannot be read and each item that does not build; for the items that
    /// build, one for each element and attribute that nothing read.</summary>
    public IEnumerable<string> Unread =>
    [
        .. _failures,
        .. from item in _built
           from element in item.Element.SelfAndDescendants()
           from fault in WasRead(element)
               ? UnreadOf(element).Select(name => $"{element.Origin}: nothing reads {name}=\"{element.Attributes[name]}\" of <{element.Kind}>")
               : [$"{element.Origin}: nothing reads <{element.Kind}>"]
           select fault,
    ];

    /// <summary>A line for each template, style and values that nothing used, and each parameter that a template's
    /// body does not use. Each is counted once, though the kit's are open to every package.</summary>
    public IEnumerable<string> Unused =>
        from definition in _packages.SelectMany(package => package.Definitions).Distinct()
        from fault in WasRead(definition)
            ? definition.Kind == "template"
                ? UnreadOf(definition).Select(name => $"{definition.Origin}: the template uses no parameter {name}")
                : []
            : [$"{definition.Origin}: nothing uses this {definition.Kind}"]
        select fault;

    private static string Failed(PackageItem item, Exception error) => $"{item.Element.Origin}: {item.Url} does not build: {error.Message}";

    private static void Read(UiPackages packages, PackageItem item)
    {
        if (item.Element.Kind == "sound")
        {
            packages.FindSound(item.Url);
            return;
        }
        packages.Create(item.Url).Dispose();
    }

    private void Attempt(Action step, Func<Exception, string> fault, Action? done = null)
    {
        if (Record.Exception(step) is { } error)
        {
            _failures.Add(fault(error));
        }
        else
        {
            done?.Invoke();
        }
    }

    private void Note(object written, string attribute) => _asked.GetOrAdd(written, _ => new())[attribute] = true;

    private bool WasRead(LayoutElement element) => _asked.ContainsKey(element.Written);

    private IEnumerable<string> UnreadOf(LayoutElement element) =>
        element.Attributes.Keys.Where(name => !(_asked.TryGetValue(element.Written, out var asked) && asked.ContainsKey(name)));
}
