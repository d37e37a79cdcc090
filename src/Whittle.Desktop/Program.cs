using System.Text;
using Whittle.Desktop;

// Before anything looks up a culture, which without ICU would end the process on the spot, and before a library of the
// folder is loaded, which cut short would end it as abruptly.
if ((SystemLibraries.LackOfIcu() ?? SystemLibraries.DamageToFolder()) is { } lack)
{
    ErrorOutput.Say(lack);
    ShowUnlessScripted(lack);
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

// A refused start has nothing to save, so a signal ends it at once again, even while its box is up.
if (launcher.Refusal is { } refusal)
{
    ShowUnlessScripted(refusal);
}
return exitCode;

// A program started from the desktop has no terminal to be read, so why it cannot start is also shown in a box, where a
// display can be reached. A script that drives the agent reads the line, and a box would only hold it up.
void ShowUnlessScripted(string reason)
{
    if (!args.Contains("--agent"))
    {
        GameWindow.ShowRefusal(reason);
    }
}
