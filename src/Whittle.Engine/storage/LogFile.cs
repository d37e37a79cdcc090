using System.Globalization;
using System.Text;

namespace Whittle.Engine.Storage;

/// <summary>The log in the data folder. Errors also reach the terminal. Safe on any thread, and it never throws.</summary>
/// <remarks>A full log becomes the one old log, so the two together never hold more than twice the cap.</remarks>
public sealed class LogFile(string folder, TextWriter terminal, int maxBytes = 1 << 20) : IDisposable
{
    public const string FileName = "whittle.log";
    public const string OldFileName = FileName + ".old";

    private const int MaxBytesPerChar = 3;

    private readonly Lock _gate = new();
    private readonly string _path = Path.Combine(folder, FileName);
    private FileStream? _file;

    public void Write(LogLevel level, string line)
    {
        string entry = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {line}");
        int longest = maxBytes / MaxBytesPerChar - 1;
        byte[] bytes = Encoding.UTF8.GetBytes((entry.Length > longest ? entry[..longest] : entry) + '\n');
        lock (_gate)
        {
            if (level == LogLevel.Error)
            {
                terminal.WriteLine(line);
            }
            try
            {
                Append(bytes);
            }
            catch (Exception error) when (Disk.Refused(error))
            {
                // There is nowhere left to say so. The next line tries afresh.
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Close();
        }
    }

    private void Append(byte[] bytes)
    {
        _file ??= Open();
        if (_file.Position + bytes.Length > maxBytes)
        {
            Close();
            File.Move(_path, Path.Combine(folder, OldFileName), overwrite: true);
            _file = Open();
        }
        _file.Write(bytes);
    }

    // Unbuffered, so that the last lines before a crash are there to read.
    private FileStream Open() => new(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }
}
