using System.Text;

namespace Whittle.Engine.Storage;

/// <summary>Plain files outside the preference store: reports, screenshots, exports.</summary>
/// <remarks>A file is written whole in the place of whatever had its name. A link of that name is replaced, not followed.</remarks>
public sealed class UserFiles(string dataFolder)
{
    public string DataFolder { get; } = dataFolder;

    public string WorkingFolder { get; set; } = Environment.CurrentDirectory;

    public bool Exists(string path) => File.Exists(path);

    public string ReadText(string path) => File.ReadAllText(path);

    public void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string path, byte[] bytes) => Disk.Replace(WithFolder(path), bytes);

    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    private string WithFolder(string path)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return path;
    }
}
