using System.Text;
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
var terminal = Console.Error == TextWriter.Null ? new NoTerminal() : Console.Error;
int exitCode = new Launcher(ContentFolder.BesideProgram(), input, output, terminal).Run(args, signals.Token);
if (exitCode == LaunchException.ExitCode && terminal is NoTerminal unread)
{
    GameWindow.ShowRefusal(unread.LastLine);
}
return exitCode;
