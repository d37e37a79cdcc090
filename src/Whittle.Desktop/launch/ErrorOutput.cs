using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Whittle.Desktop;

/// <summary>
/// The program's standard error, where it has one open for writing. A line that cannot be written there is lost, and
/// never the program with it: some launchers start a program with its error output closed, or one that nobody reads.
/// </summary>
internal sealed partial class ErrorOutput : TextWriter
{
    private const int StandardError = 2;
    private const int GetStatusFlags = 3;
    private const int AccessModes = 3;
    private const int ReadOnly = 0;

    private readonly Stream _stream;

    // Elsewhere than on Windows every write to the console's streams takes one lock, so a line that waits on an error
    // output that nobody reads would hold up the agent's answers too. There it is written as a plain file instead, and
    // the console, whose first use looks up a culture, is never touched.
    private ErrorOutput() => _stream = OperatingSystem.IsWindows() ? Console.OpenStandardError()
        : IsOpenForWriting() ? new FileStream(new SafeFileHandle(StandardError, ownsHandle: false), FileAccess.Write, bufferSize: 0)
        : Stream.Null;

    public override Encoding Encoding { get; } = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public static TextWriter Open() => new ErrorOutput();

    /// <summary>Says one line, before anything has looked up a culture.</summary>
    public static void Say(string line)
    {
        using var errors = Open();
        errors.WriteLine(line);
    }

    public override void Write(char value) => Put(value.ToString());

    public override void Write(string? value) => Put(value);

    public override void WriteLine(string? value) => Put(value + "\n");

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _stream.Dispose();
        }
        base.Dispose(disposing);
    }

    private void Put(string? text)
    {
        try
        {
            _stream.Write(Encoding.GetBytes(text ?? ""));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Nobody takes it. The exit code, the box and the log say what matters.
        }
    }

    /// <summary>
    /// Whether the process has an error output of its own. Started with it closed, the process gives its number to the
    /// first file that it opens itself, such as the runtime's read end of a pipe; one open only for reading is not it.
    /// </summary>
    private static bool IsOpenForWriting() => fcntl(StandardError, GetStatusFlags) is int flags and >= 0
        && (flags & AccessModes) != ReadOnly;

    [LibraryImport("libc")]
    private static partial int fcntl(int descriptor, int command);
}
