using System.Text;

namespace Whittle.Engine.Assets;

/// <summary>A file out of the resources or a bundle. Its name has no folder and no extension.</summary>
public class Asset(string name, ReadOnlyMemory<byte> bytes)
{
    public string Name { get; } = name;
    public ReadOnlyMemory<byte> Bytes { get; } = bytes;

    internal static Asset FromFile(string path, byte[] bytes)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        return Path.GetExtension(path) is ".json" or ".txt" or ".svg"
            ? new TextAsset(name, Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'))
            : new Asset(name, bytes);
    }
}

/// <summary>An asset that is UTF-8 text.</summary>
public sealed class TextAsset(string name, string text) : Asset(name, Encoding.UTF8.GetBytes(text))
{
    public string Text { get; } = text;
}
