/*
 * Lets a script play a game through lines of text. Serve reads a line, Answer turns its outcome
 * into a JSON object, and Execute matches the command to a call on the TestAgent. Commands run
 * strictly one after another, each answered before the next line is read. A command that is
 * malformed or fails on a file is answered with the reason, and the session goes on.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Whittle.Desktop;

/// <summary>The test agent's line protocol: one command a line in, one JSON object a line out.</summary>
internal sealed class AgentConsole(TestAgent agent, Func<int> countErrors)
{
    /// <summary>
    /// Leaves letters beyond ASCII as they are. Line breaks are still escaped, so an answer stays
    /// on one line.
    /// </summary>
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Returns on "quit", at the end of the input, or when <paramref name="quit"/> is cancelled.</summary>
    public void Serve(TextReader input, TextWriter output, CancellationToken quit)
    {
        // Quitting is checked before reading, or the loop would wait for one more line. An empty
        // line does not end the session; it is answered as an unknown command.
        while (!agent.App.HasQuit && !agent.App.IsQuitRequested && ReadLine(input, quit) is { } line)
        {
            output.WriteLine(Answer(line, quit).ToJsonString(Readable));
        }
    }

    // A read from a terminal or a pipe cannot be interrupted, so it is left behind on another thread.
    private static string? ReadLine(TextReader input, CancellationToken quit)
    {
        try
        {
            // GetResult throws the cancellation itself, not wrapped in an AggregateException, so
            // the catch below sees it. The read left behind may still swallow a line, so the input
            // is of no use to others afterwards.
            return Task.Run(input.ReadLine, quit).WaitAsync(quit).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    private JsonObject Answer(string line, CancellationToken quit)
    {
        var answer = new JsonObject { ["ok"] = true, ["errors"] = 0 };
        try
        {
            // Only the first space splits, so "type a  b" passes on "a  b" with both spaces.
            string[] parts = line.TrimStart().Split(' ', 2);
            Execute(parts[0], parts.ElementAtOrDefault(1) ?? "", answer, quit);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            answer["ok"] = false;
            answer["why"] = error.Message;
        }
        // Asked for after the command, even a failed one, so that errors logged while it ran can
        // be counted.
        answer["errors"] = countErrors();
        return answer;
    }

    private void Execute(string command, string text, JsonObject answer, CancellationToken quit)
    {
        // The words are matched by number as well, so "tap 5" falls through to the list of
        // commands. Typing and shots use the unsplit text, in which spaces survive.
        switch (command, text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            case ("wait", [var seconds]):
                agent.Wait(Seconds(seconds), quit);
                break;
            case ("away", [var seconds]):
                agent.Away(Seconds(seconds));
                break;
            case ("tap", [var x, var y]):
                agent.Tap(Point(x, y));
                break;
            case ("down", [var x, var y]):
                agent.Down(Point(x, y));
                break;
            case ("move", [var x, var y]):
                agent.Move(Point(x, y));
                break;
            case ("up", []):
                agent.Up();
                break;
            case ("type", _) when text.Length > 0:
                agent.Type(text);
                break;
            case ("key", [var name]):
                agent.Press(KeyNames.Find(name) ?? throw new FormatException($"There is no key '{name}'."));
                break;
            case ("tree", []):
                answer["tree"] = UiTree.Describe(agent.App.Ui.Root);
                break;
            // One word or more, taken together as a single file name that may contain spaces.
            case ("shot", [_, ..]):
                agent.Shot(text.Trim());
                break;
            case ("quit", []):
                // This command is still answered; Serve stops before the next read.
                agent.App.Quit();
                break;
            default:
                throw new FormatException(
                    "The commands are: wait SECONDS, away SECONDS, tap X Y, down X Y, move X Y, up, type TEXT, key NAME, "
                    + "tree, shot FILE, quit.");
        }
    }

    private static Vector2 Point(string x, string y) => new((float)Number(x), (float)Number(y));

    /// <summary>
    /// Zero is allowed: "wait 0" runs no frame, while "wait 0.01" rounds to one.
    /// </summary>
    private static double Seconds(string text) =>
        Number(text) is >= 0 and var seconds ? seconds : throw new FormatException("Time only moves forwards.");

    /// <summary>
    /// Checked as a float too, because points are cast to one: 1e39 fits a double but would become
    /// infinite. The invariant culture takes "1.5" on any system and refuses "1,5".
    /// </summary>
    private static double Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && float.IsFinite((float)number)
            ? number
            : throw new FormatException($"'{text}' is not a number.");
}
