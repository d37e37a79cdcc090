using System.Text;
using Microsoft.Win32.SafeHandles;
using Whittle.Desktop;

// Before anything looks up a culture, which without ICU would end the process on the spot.
if (SystemLibraries.LackOfIcu() is { } refusal)
{
    SystemLibraries.Say(refusal);
    return LaunchException.ExitCode;
}

var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
using var input = new StreamReader(Console.OpenStandardInput(), utf8);
using var output = new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true };
using var signals = new QuitSignals();

// A windowed program started from the desktop has no terminal. Why it cannot start is then shown in a box.
// Elsewhere than on Windows every write to the console's streams takes one lock, so a line that waits on an error
// output that nobody reads would hold up the agent's answers too. There it is written as a plain file instead.
var errors = OperatingSystem.IsWindows()
    ? Console.OpenStandardError()
    : new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, bufferSize: 0);
TextWriter terminal = Console.Error == TextWriter.Null ? new NoTerminal() : new StreamWriter(errors, utf8) { AutoFlush = true };
int exitCode = new Launcher(ContentFolder.BesideProgram(), input, output, terminal).Run(args, signals.Token);
if (exitCode == LaunchException.ExitCode && terminal is NoTerminal unread)
{
    GameWindow.ShowRefusal(unread.LastLine);
}
return exitCode;
