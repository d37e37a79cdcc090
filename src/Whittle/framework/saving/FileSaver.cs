/*
 * Reads and writes text files through the app's file service, using paths exactly as given;
 * GetDataPath builds one under the SaveData folder.
 */
namespace Whittle.Framework;

/// <summary>Text files for development tools. Saved records never come this way.</summary>
public static class FileSaver
{
    public static void SaveFile(string filePath, string dataStr) => App.Current.Files.WriteText(filePath, dataStr);

    public static string LoadFile(string filePath) => App.Current.Files.ReadText(filePath);

    public static bool HasFile(string fileName) => App.Current.Files.Exists(fileName);

    public static string GetDataPath(string fileName) => $"{GetFolderPath()}/{fileName}.json";

    /// <summary>
    /// Asks for the folder to be created on every call, so merely building a path with GetDataPath
    /// does so too.
    /// </summary>
    public static string GetFolderPath()
    {
        var folder = Path.Combine(App.Current.Files.DataFolder, "SaveData");
        App.Current.Files.CreateFolder(folder);
        return folder;
    }
}
