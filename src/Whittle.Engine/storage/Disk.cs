namespace Whittle.Engine.Storage;

/// <summary>The careful ways of touching a file.</summary>
internal static class Disk
{
    /// <summary>Whether an exception is the file system saying no, rather than a fault of ours.</summary>
    public static bool Refused(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>Whenever the process dies, the file holds either all of its old bytes or all of the new.</summary>
    public static void Replace(string path, byte[] bytes)
    {
        string temporary = path + ".tmp";
        using (var file = File.Create(temporary))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
