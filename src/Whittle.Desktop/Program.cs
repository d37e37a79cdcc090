using System.Text;
using Whittle.Desktop;

// Before anything looks up a culture, which without ICU would end the process on the spot, and before a library of the
// folder is loaded, which cut short would end it as abruptly.
if ((SystemLibraries.LackOfIcu() ?? SystemLibraries.DamageToFolder()) is { } lack)
{
    ErrorOutput.Say(lack);

    // The arguments are not parsed yet, for that might look up a culture.
    if (!CommandLine.NamesAgent(args))
    {
        GameWindow.ShowRefusal(lack);
    }
    return LaunchException.ExitCode;
}

var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
using var input = new StreamReader(Console.OpenStandardInput(), utf8);
using var output = new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true };
using var errors = ErrorOutput.Open();
var launcher = new Launcher(ContentFolder.BesideProgram(), input, output, errors);
int exitCode;
using (var signals = new QuitSignals())
{
    exitCode = launcher.Run(args, signals.Token);
}

// A program started from the desktop has no terminal to be read, so why it cannot start is also shown in a box, where a
// display can be reached. A script that drives the agent reads the line, and a box would only hold it up. A refused
// start has nothing to save, so a signal ends it at once again, even while its box is up.
if (launcher is { Refusal: { } refusal, IsScripted: false })
{
    GameWindow.ShowRefusal(refusal);
}
return exitCode;

