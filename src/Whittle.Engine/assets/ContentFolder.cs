using System.Collections.Concurrent;

namespace Whittle.Engine.Assets;

/// <summary>The read-only files that ship with the program. Several apps may share one, on any thread.</summary>
public sealed class ContentFolder(string root)
{
    private readonly ConcurrentDictionary<(Type, string), Lazy<object>> _cache = new();

    public string Root { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    /// <summary>
    /// Told of each attribute that something asks a layout element read from here for, and of "name" when a template,
    /// style or values is used, with the element's <see cref="Ui.LayoutElement.Written"/>. For tools that check the
    /// layouts: what is read from a folder is kept with it, so one that listens must be the first to read.
    /// </summary>
    public Action<object, string>? LayoutAsked { get; init; }

    public static ContentFolder BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The full path of a relative one, or null if it would lead out of the folder.</summary>
    public string? Resolve(string path)
    {
        if (path.Contains('\0'))
        {
            return null;
        }
        string full = Path.GetFullPath(Path.Combine(Root, path));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public bool HasFile(string path) => File.Exists(Resolve(path));

    public bool HasFolder(string path) => Directory.Exists(Resolve(path));

    public string? ReadText(string path) => HasFile(path) ? File.ReadAllText(Resolve(path)!) : null;

    public byte[]? ReadBytes(string path) => HasFile(path) ? File.ReadAllBytes(Resolve(path)!) : null;

    /// <summary>The relative paths of the files in and below a folder, in ordinal order.</summary>
    public string[] ListFiles(string folder, string pattern = "*") => HasFolder(folder)
        ? [.. Directory.EnumerateFiles(Resolve(folder)!, pattern, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)]
        : [];

    /// <summary>Something made once from the content and shared from then on. It must never change.</summary>
    public T Cached<T>(string key, Func<ContentFolder, string, T> create) where T : class
    {
        if (!_cache.TryGetValue((typeof(T), key), out var entry))
        {
            entry = Add(key, create);
        }
        return (T)entry.Value;
    }

    // Kept apart so that a hit does not pay for the closure.
    private Lazy<object> Add<T>(string key, Func<ContentFolder, string, T> create) where T : class =>
        _cache.GetOrAdd((typeof(T), key), new Lazy<object>(() => create(this, key)));
}
