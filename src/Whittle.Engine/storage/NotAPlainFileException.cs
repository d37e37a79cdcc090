namespace Whittle.Engine.Storage;

/// <summary>What can stand at a name of the folder instead of a plain file.</summary>
public enum FileKind
{
    Link,
    Folder,
    Pipe,
    Device,
    Socket,
}

/// <summary>A name holds something other than a plain file, which is then neither read nor written.</summary>
public sealed class NotAPlainFileException(string path, FileKind kind) : IOException(Say(path, kind))
{
    public FileKind Kind { get; } = kind;

    /// <summary>What a name of that kind was, to go before "and is kept as …".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Link => "a link, which the game does not follow,",
        FileKind.Folder => "a folder,",
        FileKind.Pipe => "a pipe,",
        FileKind.Device => "a device,",
        _ => "a socket,",
    };

    private static string Say(string path, FileKind kind) => kind == FileKind.Link
        ? $"{Path.GetFileName(path)} is a link, which the game does not follow."
        : $"{Path.GetFileName(path)} is a {kind.ToString().ToLowerInvariant()}, not a plain file.";
}
