using System.ComponentModel;
using System.Diagnostics;
using System.Net;

namespace Whittle.Desktop;

/// <summary>
/// Says why the program cannot start in a box of the system's own, for where SDL's cannot be had: through a program that
/// the system has, which is given the line as an argument of its own and never reads it as markup or as a script.
/// </summary>
internal static class SystemBox
{
    private const string Title = "Whittle";

    /// <summary>Shows the box and waits for it to close. Where no display can be reached, or there is no program to show
    /// the box, it returns at once: the error output has said it.</summary>
    public static void Show(string reason)
    {
        if (Command(reason) is not { } command)
        {
            return;
        }

        // The box's program has nothing to say to the player's terminal, where the one line has been said.
        var start = new ProcessStartInfo(command.Program, command.Arguments)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            using var box = Process.Start(start)!;
            box.OutputDataReceived += (_, _) => { };
            box.ErrorDataReceived += (_, _) => { };
            box.BeginOutputReadLine();
            box.BeginErrorReadLine();
            // Waited for with a bound, which asks only that the box has closed: the plain wait would also wait for any
            // helper that it left running to let go of its output.
            while (!box.WaitForExit(TimeSpan.FromSeconds(1)))
            {
            }
        }
        catch (Exception error) when (error is Win32Exception or IOException or InvalidOperationException)
        {
            // It could not be started after all.
        }
    }

    /// <summary>The program and its arguments that show <paramref name="reason"/>, or null.</summary>
    private static (string Program, string[] Arguments)? Command(string reason)
    {
        if (OperatingSystem.IsMacOS())
        {
            return ("/usr/bin/osascript", ["-e", "on run argv", "-e", "display alert (item 1 of argv)", "-e", "end run", reason]);
        }
        if (!OperatingSystem.IsLinux()
            || (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))))
        {
            return null;
        }

        // Xmessage breaks no line itself, and without a default button Enter would not close it.
        (string Name, string[] Arguments)[] boxes =
        [
            ("zenity", ["--error", "--no-markup", "--title", Title, "--text", reason]),
            // Kdialog takes a text with a tag in it as rich text: given as rich text from the start, it shows every character.
            ("kdialog", ["--title", Title, "--error", $"<qt>{WebUtility.HtmlEncode(reason)}</qt>"]),
            ("xmessage", ["-title", Title, "-default", "okay", "-center", GameWindow.Wrap(reason)]),
        ];
        string[] folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        foreach (var (name, arguments) in boxes)
        {
            if (folders.Select(folder => Path.Join(folder, name)).FirstOrDefault(IsProgram) is { } program)
            {
                return (program, arguments);
            }
        }
        return null;
    }

    private static bool IsProgram(string path) => !OperatingSystem.IsWindows() && File.Exists(path)
        && (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
