using System.ComponentModel;
using System.Diagnostics;

namespace Whittle.Tests;

/// <summary>A scratch folder that is deleted with its test.</summary>
public sealed class TempFolder : IDisposable
{
    public const string NoImmutableFlag = "Only root on a Linux file system that has the immutable flag can set it.";

    public string Path { get; } = Directory.CreateTempSubdirectory("whittle-test-").FullName;

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Write(string name, string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(this[name])!);
        File.WriteAllText(this[name], text);
    }

    /// <summary>
    /// Changes the attributes of a file in the folder, or of the folder itself for "", such as "+i" for the system's
    /// immutable flag: the file still reads, and cannot be replaced, nor can a folder take a new file. False where that
    /// cannot be done (<see cref="NoImmutableFlag"/>).
    /// </summary>
    public bool Chattr(string change, string name = "")
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, this[name]]) { RedirectStandardError = true })!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            // There is no chattr.
            return false;
        }
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
