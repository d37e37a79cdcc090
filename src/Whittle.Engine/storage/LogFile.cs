using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Whittle.Engine.Storage;

/// <summary>The log in the data folder. Errors also reach the terminal. Safe on any thread, and it never throws or waits.</summary>
/// <remarks>
/// A full log becomes the one old log, so the two together never hold more than twice the cap. A line that comes over
/// and over is written in full the first few times, and after that only at its tenth, hundredth, thousandth time and so
/// on, with the count. The terminal is written from a thread of its own, so one that nobody reads holds up no frame and
/// no save: the lines that it has no room for are only counted.
/// </remarks>
public sealed class LogFile : IDisposable
{
    public const string FileName = "whittle.log";
    public const string OldFileName = FileName + ".old";

    private const int MaxBytesPerChar = 3;
    private const int TimesInFull = 3;
    private const int MostLinesCounted = 1000;

    private readonly Lock _gate = new();
    private readonly string _folder;
    private readonly string _path;
    private readonly int _maxBytes;
    private readonly Terminal _terminal;
    private readonly Dictionary<string, int> _times = [];
    private FileStream? _file;
    private string? _note;

    public LogFile(string folder, TextWriter terminal, int maxBytes = 1 << 20)
    {
        _folder = folder;
        _path = Path.Combine(folder, FileName);
        _maxBytes = maxBytes;
        _terminal = new Terminal(terminal);
    }

    public void Write(LogLevel level, string line)
    {
        string? said;
        lock (_gate)
        {
            said = Summarise(line);
            if (said is null)
            {
                return;
            }
            try
            {
                Append(level, said);
            }
            catch (Exception error) when (Disk.Refused(error))
            {
                // There is nowhere left to say so. The next line tries afresh.
                Close();
            }
        }
        if (level == LogLevel.Error)
        {
            _terminal.Post(said);
        }
    }

    /// <summary>Closes the log, and gives the terminal a moment to take the last lines.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            Close();
        }
        _terminal.Dispose();
    }

    /// <summary>What to say for a line, or null where it has come too often to be said again yet.</summary>
    private string? Summarise(string line)
    {
        if (_times.Count >= MostLinesCounted && !_times.ContainsKey(line))
        {
            _times.Clear();
        }
        int times = _times[line] = _times.GetValueOrDefault(line) + 1;
        if (times <= TimesInFull)
        {
            return line;
        }
        return IsRound(times) ? string.Create(CultureInfo.InvariantCulture, $"{line} (this is its {times}th time)") : null;

        static bool IsRound(int number)
        {
            while (number % 10 == 0)
            {
                number /= 10;
            }
            return number == 1;
        }
    }

    private void Append(LogLevel level, string line)
    {
        _file ??= Open();
        if (_note is not null)
        {
            (string note, _note) = (_note, null);
            Append(LogLevel.Warning, note);
        }

        string entry = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {line}");
        int longest = _maxBytes / MaxBytesPerChar - 1;
        byte[] bytes = Encoding.UTF8.GetBytes((entry.Length > longest ? entry[..longest] : entry) + '\n');
        if (_file.Position + bytes.Length > _maxBytes)
        {
            Close();
            // A rename puts the log in the place of a link of the old log's name, and leaves what it pointed to alone. It
            // cannot take the place of a folder, and a pipe, a device or a socket is kept as the others are.
            string old = Path.Combine(_folder, OldFileName);
            if (Disk.KindOf(old) is { } kind and not FileKind.Link)
            {
                SetAside(old, kind);
            }
            File.Move(_path, old, overwrite: true);
            _file = Open();
        }
        _file.Write(bytes);
    }

    // Unbuffered, so that the last lines before a crash are there to read.
    private FileStream Open()
    {
        SafeFileHandle handle;
        try
        {
            handle = Disk.OpenOwn(_path, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (NotAPlainFileException error)
        {
            SetAside(_path, error.Kind);
            handle = Disk.OpenOwn(_path, FileAccess.Write, FileShare.ReadWrite);
        }
        var file = new FileStream(handle, FileAccess.Write, bufferSize: 0);
        file.Seek(0, SeekOrigin.End);
        return file;
    }

    /// <summary>Keeps what stands in the way of a file of the log, and says so at the top of the next line written.</summary>
    private void SetAside(string path, FileKind kind)
    {
        string aside = Disk.SetAside(path, DateTimeOffset.UtcNow);
        string note = $"{Path.GetFileName(path)} was {NotAPlainFileException.Describe(kind)} and is kept as {Path.GetFileName(aside)}.";
        _note = _note is null ? note : $"{_note} {note}";
    }

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    /// <summary>Writes lines to a terminal from a thread of its own, which alone waits where nobody reads the terminal.</summary>
    private sealed class Terminal(TextWriter writer) : IDisposable
    {
        private const int MostWaiting = 100;
        private static readonly TimeSpan LastMoment = TimeSpan.FromSeconds(1);

        private readonly object _gate = new();
        private readonly Queue<string> _waiting = new();
        private Thread? _thread;
        private int _dropped;
        private bool _isClosed;

        public void Post(string line)
        {
            lock (_gate)
            {
                if (_isClosed)
                {
                    return;
                }
                if (_waiting.Count >= MostWaiting)
                {
                    _dropped++;
                    return;
                }
                _waiting.Enqueue(line);
                if (_thread is null)
                {
                    _thread = new Thread(Run) { Name = "Terminal", IsBackground = true };
                    _thread.Start();
                }
                Monitor.PulseAll(_gate);
            }
        }

        /// <summary>Waits a moment for the lines still waiting. A terminal that takes none is left to itself.</summary>
        public void Dispose()
        {
            lock (_gate)
            {
                _isClosed = true;
                Monitor.PulseAll(_gate);
            }
            _thread?.Join(LastMoment);
        }

        private void Run()
        {
            while (Take() is { } line)
            {
                try
                {
                    writer.WriteLine(line);
                }
                catch (Exception)
                {
                    // A terminal that has gone or fails takes nothing more, and must not end the game. The log has the line.
                }
            }
        }

        private string? Take()
        {
            lock (_gate)
            {
                while (_waiting.Count == 0 && _dropped == 0 && !_isClosed)
                {
                    Monitor.Wait(_gate);
                }
                if (_waiting.TryDequeue(out string? line))
                {
                    return line;
                }
                if (_dropped == 0)
                {
                    return null;
                }
                (int dropped, _dropped) = (_dropped, 0);
                return string.Create(CultureInfo.InvariantCulture, $"({dropped} more errors are only in {FileName}.)");
            }
        }
    }
}
