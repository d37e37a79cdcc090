/*
 * Starts the real program as a child process on a temporary data folder, ends it by signal, closed
 * input, quit command or kill, and then judges the ending by what is on the disk. Most tests drive
 * the program through AgentProcess: Ask sends a command and waits for its answer, and End ends the
 * program and checks that it went cleanly. The saved state is read back by opening a
 * PreferenceFile on the same folder. That must wait until the child has gone, since a folder in
 * use is refused to a second opener. The last test starts the program without the agent, so that
 * it goes on to open a window.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Whittle.Tests;

/// <summary>The real program, ended in each way that a system or a script ends it, has saved as a quit does.</summary>
public sealed class EndingTests
{
    /// <summary>
    /// The agent is let in only where the game will log, and "log": true in TestConfig is what
    /// grants that. TestConfig is a string that itself holds JSON, hence the escaped quotes.
    /// </summary>
    private const string Profile = """{"flags": {"AllowGameFun": false}, "strings": {"TestConfig": "{\"log\": true}"}}""";

    /// <summary>
    /// Chooses the branch that End takes. Each way but Killed must lead to exit code 0 and an empty
    /// error output.
    /// </summary>
    public enum Ending
    {
        Terminated,
        HungUp,
        Interrupted,
        /// <summary>
        /// The program's standard input reaches its end with no quit command sent.
        /// </summary>
        InputClosed,
        Quit,

        /// <summary>No quit at all, which shows that only a quit can have saved the coins in time.</summary>
        Killed,
    }

    /// <summary>
    /// Compares the coins on the screen just before the ending with the coins in the save. A kill
    /// must leave the two different, or the passing cases would prove only that the coins had been
    /// written earlier anyway.
    /// </summary>
    [Theory]
    [InlineData(Ending.Terminated, true)]
    [InlineData(Ending.HungUp, true)]
    [InlineData(Ending.Interrupted, true)]
    [InlineData(Ending.InputClosed, true)]
    [InlineData(Ending.Quit, true)]
    [InlineData(Ending.Killed, false)]
    public void EveryWayOfEndingSavesAsAQuitDoes(Ending ending, bool savesTheCoinsShown)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows() && ending is Ending.Terminated or Ending.HungUp or Ending.Interrupted,
            "Windows has no signals to send.");
        using var folder = new TempFolder();
        folder.Write("host.json", Profile);
        string shown;
        using (var program = new AgentProcess("--data", folder["data"], "--host", folder["host.json"], "--clock", "1800000000"))
        {
            // The agent's clock moves only when told to, so these seconds carry the game through
            // its start before the tap.
            Assert.NotNull(program.Ask("wait 12"));

            // A tap on the first block earns coins, which are written only seconds later.
            Assert.NotNull(program.Ask("tap 540 752"));
            // Long enough for the label to take in the tap, and far too short for the delayed
            // write. A longer wait could let the killed program save too.
            Assert.NotNull(program.Ask("wait 0.05"));
            // Read now, for once the program has ended there is no tree to ask for.
            shown = Coins(program.Ask("tree")!["tree"]!);
            End(program, ending);
        }

        // Opened only after the block above has disposed of the program. Any line that the opening
        // logs fails the test, so a save that needs remarking on does not pass.
        using var file = new PreferenceFile(folder["data"], (_, line) => Assert.Fail(line));
        var saved = GameJson.Read<GameData>(StoredText.Decode(file.Store.GetString(Models.GameKey)))!;
        // A tap that earned nothing would leave "0" both shown and saved, and the comparison below
        // would then prove nothing.
        Assert.NotEqual("0", shown);
        Assert.Equal(savesTheCoinsShown, shown == saved.knifeCoin);
    }

    /// <summary>
    /// Plays a short game in this process, starts the program an hour later, ends it while the
    /// offer is on the screen, and starts it once more to see that the same absence is not paid for
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(Ending.Terminated)]
    [InlineData(Ending.InputClosed)]
    [InlineData(Ending.Quit)]
    public void EndingWithTheWelcomeBackOpenSavesItsCoinsOnce(Ending ending)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows() && ending is Ending.Terminated, "Windows has no signals to send.");
        using var folder = new TempFolder();
        folder.Write("host.json", Profile);

        // A player past the guide, who owns no knife to earn coins by: all that the save gains is the welcome back's.
        using (var file = new PreferenceFile(folder["data"], (_, line) => Assert.Fail(line)))
        using (var game = new Playtest(new() { Prefs = file.Store }))
        {
            // The usings close in reverse order, the game before its store, and leave the folder
            // free for the program that starts next.
            game.EnterMain(FieldPlay.ToughStage).Wait(3);
        }

        string offered;
        // Playtest's clock begins at DefaultStart, so the absence is 3600 seconds less the few
        // that were played.
        long hourLater = ManualClock.DefaultStart + 60 * 60;
        using (var program = new AgentProcess("--data", folder["data"], "--host", folder["host.json"], "--clock", $"{hourLater}"))
        {
            offered = "";
            // Steps one second at a time and stops at the first offer seen, so that the ending
            // comes while it is still open. Thirty seconds without one fail the test below.
            for (int second = 0; offered == "" && second < 30; second++)
            {
                Assert.NotNull(program.Ask("wait 1"));
                offered = Text(program.Ask("tree")!["tree"]!, "rewardText");
            }

            Assert.NotEqual("", offered);
            End(program, ending);
        }

        string coins = SavedCoins(folder);
        // The label shows a plus sign and the shortened amount, while the save holds the full
        // digits, so the saved amount is put in the label's form. The whole balance is the reward,
        // so a reward paid twice would differ here.
        Assert.Equal(offered, "+" + BigIntUtil.ToUnitStr(DecimalText.ToAmount(coins)));

        // Started again a few seconds on, the game has paid for that absence, and makes it no second offer.
        using (var program = new AgentProcess("--data", folder["data"], "--host", folder["host.json"], "--clock", $"{hourLater + 5}"))
        {
            for (int second = 0; second < 15; second++)
            {
                Assert.NotNull(program.Ask("wait 1"));
                // Text gives an empty string where no node has the name, so this says that no
                // offer is in the tree.
                Assert.Equal("", Text(program.Ask("tree")!["tree"]!, "rewardText"));
            }
            End(program, Ending.Quit);
        }
        Assert.Equal(coins, SavedCoins(folder));

        // Opens and closes the file on each call, because a program has to be able to take the
        // folder between the two calls.
        static string SavedCoins(TempFolder folder)
        {
            using var saved = new PreferenceFile(folder["data"], (_, line) => Assert.Fail(line));
            return GameJson.Read<GameData>(StoredText.Decode(saved.Store.GetString(Models.GameKey)))!.knifeCoin;
        }
    }

    // A pipe that the start opened would wait for its other end for ever, as would the signal's request to quit.
    [Theory]
    [InlineData("whittle.lock")]
    [InlineData(LogFile.FileName)]
    public async Task APipeInTheWayOfTheStartHoldsNothingUpAndTheSignalSaves(string name)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no named pipes among its files, and no signals to send.");
        using var folder = new TempFolder();
        folder.Write("host.json", Profile);
        string pipe = Path.Combine(Directory.CreateDirectory(folder["data"]).FullName, name);
        Assert.SkipUnless(Obstacles.Make(pipe, FileKind.Pipe), "This file system cannot hold a named pipe.");

        using (var program = new AgentProcess("--data", folder["data"], "--host", folder["host.json"]))
        {
            // Ask blocks until it is answered, so it runs on a task of its own; a start held up by
            // the pipe would otherwise hold up the test too.
            var answering = Task.Run(() => program.Ask("wait 1"), TestContext.Current.CancellationToken);
            // Whether the answer came or the 20 seconds ran out, the signal follows. A missing
            // answer is caught further down, after the program has ended.
            await Task.WhenAny(answering, Task.Delay(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken));
            program.Signal("TERM");
            var ending = Task.Run(program.WaitForExit, TestContext.Current.CancellationToken);
            Assert.Equal(0, await Obstacles.Bounded(ending, $"A signal did not end the start held up by a pipe at {name}.", () => Obstacles.Release(pipe)));
            Assert.NotNull(await answering);
            Assert.Equal("", program.ReadErrors());
        }

        // Exactly one entry has been set aside under the marked name, and it is still a pipe, so
        // it was moved out of the way and not deleted.
        string aside = Assert.Single(Directory.GetFileSystemEntries(folder["data"], $"{name}{Disk.AsideMark}*"));
        Assert.Equal(FileKind.Pipe, Disk.KindOf(aside));
        using var file = new PreferenceFile(folder["data"], (_, line) => Assert.Fail(line));
        Assert.True(file.Store.Has(Models.GameKey));
    }

    // The signal comes while the program is still starting: before the runtime is up, before the folder is opened, or
    // while a pipe stands where the start opens a file. It ends there, and the save that an earlier run left is whole.
    [Theory]
    [InlineData(20, null)]
    [InlineData(100, null)]
    [InlineData(400, null)]
    [InlineData(100, "whittle.lock")]
    [InlineData(400, LogFile.FileName)]
    public async Task ASignalDuringTheStartEndsItAndLeavesTheSaveWhole(int delay, string? pipeName)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux is sent signals here.");
        using var folder = new TempFolder();
        folder.Write("host.json", Profile);
        using (var file = new PreferenceFile(folder["data"], (_, _) => { }))
        {
            file.Store.SetInt("level", 7);
            file.Store.Flush();
        }
        string? pipe = pipeName is null ? null : Path.Combine(folder["data"], pipeName);
        if (pipe is not null)
        {
            // The lock file that the save left.
            File.Delete(pipe);
            Assert.SkipUnless(Obstacles.Make(pipe, FileKind.Pipe), "This file system cannot hold a named pipe.");
        }

        using (var program = new AgentProcess("--data", folder["data"], "--host", folder["host.json"]))
        {
            // Real milliseconds, with no sign awaited from the program. How far the start has come
            // by then depends on the machine.
            await Task.Delay(delay, TestContext.Current.CancellationToken);
            program.Signal("TERM");
            var ending = Task.Run(program.WaitForExit, TestContext.Current.CancellationToken);
            int exitCode = await Obstacles.Bounded(ending, $"A signal {delay} ms into the start did not end it.", () =>
            {
                if (pipe is not null)
                {
                    Obstacles.Release(pipe);
                }
            });
            // 0 is an orderly quit. 143, which is 128 plus SIGTERM's number 15, is an end by the
            // signal itself. Either is right, as the signal may come before the program can turn
            // it into a quit.
            Assert.Contains(exitCode, (int[])[0, 128 + 15]);
        }

        // Only lines at the error level count; anything milder may be logged without failing the
        // test.
        var errors = new List<string>();
        using var saved = new PreferenceFile(folder["data"], (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        });
        Assert.Empty(errors);
        Assert.Equal(7, saved.Store.GetInt("level"));
    }

    // A display that takes the connection and never answers holds the window's start inside the system's library, where
    // the request to quit is never looked at. The save is written whole or not at all, so ending there loses nothing.
    [Fact]
    public async Task ASignalEndsAStartStuckOnADisplayThatNeverAnswersAndTheSaveIsAsItWas()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux draws through X11 here.");
        using var folder = new TempFolder();
        using (var file = new PreferenceFile(folder["data"], (_, _) => { }))
        {
            file.Store.SetInt("level", 7);
            file.Store.Flush();
        }
        byte[] saved = File.ReadAllBytes(folder["data/prefs.json"]);

        // X11 takes display N at port 6000 + N.
        using var display = new TcpListener(IPAddress.Loopback, 0);
        display.Start();
        // Port 0 lets the system choose a free port, known only after Start. Port 41234, for
        // example, makes display 35234, which leads the library back to 41234.
        int number = ((IPEndPoint)display.LocalEndpoint).Port - 6000;
        var start = new ProcessStartInfo("dotnet", [typeof(TestAgent).Assembly.Location, "--data", folder["data"]]) { RedirectStandardError = true };
        start.Environment["DISPLAY"] = $"127.0.0.1:{number}";
        // Without these two variables, SDL is steered neither to Wayland nor to a driver named by
        // the environment, and is left with DISPLAY.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        using var program = Process.Start(start)!;
        try
        {
            var connecting = display.AcceptTcpClientAsync(TestContext.Current.CancellationToken).AsTask();
            var ended = program.WaitForExitAsync(TestContext.Current.CancellationToken);
            // Whichever comes first decides: a connection means that the start has reached the
            // display, and an exit means that it never will, which skips the test.
            await Task.WhenAny(connecting, ended).WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);
            if (!connecting.IsCompleted)
            {
                Assert.Skip($"The window's start ended without reaching X11: {await program.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken)}");
            }
            // Held open and never written to until the test ends. Closing it would give the
            // library an error to return with, and the start would no longer be stuck.
            using var connection = await connecting;
            using (var kill = Process.Start("kill", ["-TERM", program.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                await kill.WaitForExitAsync(TestContext.Current.CancellationToken);
            }
            var ending = program.WaitForExitAsync(TestContext.Current.CancellationToken).ContinueWith(_ => program.ExitCode, TaskScheduler.Default);
            // Only 143 will do here, unlike in the test above: a start stuck in the library cannot
            // carry out an orderly quit.
            Assert.Equal(128 + 15, await Obstacles.Bounded(ending, "A signal did not end the start stuck on the display.", () => { }));
        }
        finally
        {
            program.Kill();
        }
        Assert.Equal(saved, File.ReadAllBytes(folder["data/prefs.json"]));
    }

    private static string Coins(JsonNode node) => Text(node, "knifeCoinLabel");

    /// <summary>
    /// Searches the tree depth first and joins what it finds: no match gives an empty string, and
    /// two nodes with texts "5" and "7" give "57". It does not look below a node that matches.
    /// </summary>
    private static string Text(JsonNode node, string name) => (string?)node["name"] == name
        ? (string)node["text"]!
        : string.Concat(node["children"]!.AsArray().Select(child => Text(child!, name)));

    private static void End(AgentProcess program, Ending ending)
    {
        switch (ending)
        {
            // Returns before the checks at the end, since a killed program does not exit with 0.
            case Ending.Killed:
                program.Kill();
                program.WaitForExit();
                return;
            case Ending.InputClosed:
                program.CloseInput();
                break;
            case Ending.Quit:
                Assert.NotNull(program.Ask("quit"));
                break;
            default:
                // The names go without their SIG prefix. The last arm stands for Interrupted, the
                // one value left by then.
                program.Signal(ending switch { Ending.Terminated => "TERM", Ending.HungUp => "HUP", _ => "INT" });
                break;
        }

        Assert.Equal(0, program.WaitForExit());
        Assert.Equal("", program.ReadErrors());
    }
}
