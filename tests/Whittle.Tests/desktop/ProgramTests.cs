/*
 * Checks how the program starts, how it refuses to start, and how it answers and saves when driven
 * by the agent's commands. Most tests go through Run, which runs a Launcher in this process on
 * input and outputs held in memory and returns its exit code. Answers and AssertRefused then read
 * what that run wrote, so they must be used before the next Run clears it. Where a test needs a
 * closed stream, another PATH or another user, it starts the real program as a child process
 * instead. The runs of one test share a data folder, so a later run finds what an earlier one
 * saved.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using SDL;
using SkiaSharp;

namespace Whittle.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so the folder and the two writers are never
/// shared between cases.
/// </summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Takes the agent's answers, one JSON object to a line.
    /// </summary>
    private readonly StringWriter _output = new();
    /// <summary>
    /// Takes the lines meant for a person, among them the reason for a refusal.
    /// </summary>
    private readonly StringWriter _terminal = new();

    /// <summary>
    /// Parsed anew on each use, and throws if a line is not JSON, so stray text among the answers
    /// fails the test.
    /// </summary>
    private JsonNode[] Answers => [.. Lines(_output).Select(line => JsonNode.Parse(line)!)];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The mention is what the line has to name: the bad option, its bad value, or what is lacking,
    /// as --agent is for a lone --seed.
    /// </summary>
    [Theory]
    [InlineData("--colour", "--colour")]
    [InlineData("--platform amiga", "amiga")]
    [InlineData("--agent --seed many", "many")]
    [InlineData("--agent --clock -1", "--clock")]
    [InlineData("--seed 1", "--agent")]
    [InlineData("--platform ios --host plain", "--host")]
    [InlineData("--agent --host nowhere", "nowhere")]
    [InlineData("--agent", "logging")]
    public void ABadStartIsOneLineAndExitCodeTwo(string arguments, string mention) => AssertRefused(Run(arguments), mention);

    // Some launchers start a program with its error output closed. A refusal must end as one, not with a crash.
    [Theory]
    [InlineData("--colour")]
    [InlineData("--agent")]
    [InlineData("--host plain")]
    public void ARefusalWithTheErrorOutputClosedIsStillExitCodeTwo(string arguments)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Only a shell of Unix closes the error output for the test.");
        // The script closes descriptor 2 and then becomes the program through exec, so the exit
        // code is the program's own. The "sh" after the script fills $0; what follows it is "$@".
        var start = new ProcessStartInfo("/bin/sh", ["-c", """exec "$@" 2>&-""", "sh", "dotnet", typeof(Launcher).Assembly.Location,
            "--data", _folder["data"], .. arguments.Split(' ')])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };

        // With no display the window's start is refused, and no box is shown.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var program = Process.Start(start)!;
        program.StandardInput.Close();
        Assert.True(program.WaitForExit(TimeSpan.FromMinutes(1)), "The program did not end.");
        Assert.Equal(2, program.ExitCode);
        Assert.False(Path.Exists(_folder["data"]));
    }

    // A script waits on its refusal's line, never on a box, however it names the agent; a player's refusal comes in a box.
    [Theory]
    [InlineData("--agent", true)]
    [InlineData("--agent=true", true)]
    [InlineData("--agent:true", true)]
    [InlineData("--agent true", true)]
    [InlineData("--agent=false --host nowhere", false)]
    [InlineData("--agent=true --colour", true)]
    [InlineData("--agent:true --seed many", true)]
    [InlineData("--agentish", false)]
    [InlineData("--host nowhere", false)]
    public void OnlyARefusedScriptGoesWithoutItsBox(string arguments, bool isScripted)
    {
        // Run keeps its launcher to itself, so this test makes its own, to read IsScripted after
        // the refusal.
        var launcher = new Launcher(Repo.Content, new StringReader(""), _output, _terminal);
        Assert.Equal(2, launcher.Run(["--data", _folder["data"], .. arguments.Split(' ')], TestContext.Current.CancellationToken));
        Assert.Equal(isScripted, launcher.IsScripted);
    }

    // Where SDL has no box to show, for want of a display that it can reach here, the system's program shows the line as
    // it was said, in an argument of its own, read as neither markup nor a script. The first that the system has is used.
    [Theory]
    [InlineData(":65000", "xmessage kdialog zenity", "<b>$HOME</b>&amp;;`ls`", "zenity")]
    [InlineData(":65000", "xmessage kdialog", "<b>$HOME</b>&amp;;`ls`", "kdialog")]
    [InlineData(":65000", "xmessage kdialog", "--host nowhere", "kdialog")]
    [InlineData(":65000", "xmessage", "--host plain", "xmessage")]
    [InlineData(":65000", "", "--host plain", null)]
    [InlineData("", "xmessage kdialog zenity", "--host plain", null)]
    [InlineData(":65000", "xmessage kdialog zenity", "--agent=true --colour", null)]
    public void WhereSdlHasNoBoxTheSystemsOwnShowsTheLine(string display, string programs, string arguments, string? shown)
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("Only Linux looks for the box's program on its PATH.");
            return;
        }
        string folder = Directory.CreateDirectory(_folder["bin"]).FullName;
        // Each fake program writes its name and its arguments to the file "shown", with a NUL
        // after each, so that spaces and line breaks within an argument survive. An empty list
        // makes no program at all.
        foreach (string name in programs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // SDL asks a zenity for its version before it would show its own box through it, which this one never does.
            _folder.Write($"bin/{name}", $"#!/bin/sh\n[ \"$1\" != --version ] || exit 1\nprintf '%s\\0' {name} \"$@\" > '{_folder["shown"]}'\n");
            File.SetUnixFileMode(_folder[$"bin/{name}"], UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        // Found on the test's own PATH and started by its full path, since the child's PATH will
        // hold nothing but the fake programs.
        string dotnet = Environment.GetEnvironmentVariable("PATH")!.Split(':').Select(path => Path.Join(path, "dotnet")).First(File.Exists);
        var start = new ProcessStartInfo(dotnet, [typeof(Launcher).Assembly.Location, "--data", _folder["data"], .. arguments.Split(' ')])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Replaces the whole PATH, so that no real dialog program of this machine can be found and
        // shown.
        start.Environment["PATH"] = folder;
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var program = Process.Start(start)!;
        program.StandardInput.Close();
        // Read to its end before the wait, for a child blocked on a full pipe would never exit.
        string said = program.StandardError.ReadToEnd();
        Assert.True(program.WaitForExit(TimeSpan.FromMinutes(1)), "The program did not end.");
        Assert.Equal(2, program.ExitCode);
        // No box is expected where no program exists, where DISPLAY is empty, or where the start
        // was a script's.
        if (shown is null)
        {
            Assert.False(File.Exists(_folder["shown"]));
            return;
        }
        // The NUL after the last argument leaves an empty piece at the end, which is dropped.
        string[] box = File.ReadAllText(_folder["shown"]).Split('\0')[..^1];
        Assert.Equal(shown, box[0]);
        // Each character as said: kdialog is given its text as rich text, in which every character is written as itself.
        string line = said.TrimEnd('\n');
        // The text is the last argument. Its line breaks are turned back into spaces, because the
        // box shows the line wrapped. For kdialog, "<b>" has to arrive as "&lt;b&gt;" inside the
        // qt element.
        Assert.Equal(shown == "kdialog" ? $"<qt>{WebUtility.HtmlEncode(line)}</qt>" : line, box[^1].Replace('\n', ' '));
        // The one zenity case must also turn markup off, and its line on the error output must
        // hold the awkward characters unchanged.
        Assert.True(shown != "zenity" || (box.Contains("--no-markup") && said.Contains("<b>$HOME</b>&amp;;`ls`")), said);
    }

    [Theory]
    [InlineData("Whittle found no display to open its window on.")]
    [InlineData("Whittle needs the system's ICU library for its languages, and finds none: install the package libicu (on Debian and Ubuntu it carries its version, as libicu72 does).")]
    [InlineData("The data folder '/home/someone/a-folder-whose-name-is-longer-than-any-line-of-the-box-that-says-so/Whittle' cannot be used: Read-only file system.")]
    public void ARefusalIsBrokenIntoLinesThatFitTheBoxAndLoseNoWord(string reason)
    {
        string[] lines = GameWindow.Wrap(reason).Split('\n');
        // A break may only take the place of a space: joined by spaces, the lines give back the
        // very same text.
        Assert.Equal(reason, string.Join(' ', lines));
        // Only a single word longer than 72 characters, such as the long path, may run over.
        Assert.All(lines, line => Assert.True(line.Length <= 72 || !line.Contains(' '), line));
        // No line is broken too early. After a line of 65 characters, a word of 7 would make 73
        // and rightly moves down, while a word of 6 would make 72 and has to stay.
        Assert.All(lines.Zip(lines.Skip(1)), pair => Assert.True(pair.First.Length + 1 + pair.Second.Split(' ')[0].Length > 72, pair.First));
    }

    [Fact]
    public void ARefusedStartLeavesTheDataFolderAsItWas()
    {
        AssertRefused(Run("--agent"), "logging");
        AssertRefused(RunWithoutDisplay("--host plain"), "display");
        // On a fresh folder, neither refusal may even create it. The rest of the test repeats the
        // refusals on a folder that a good run has filled.
        Assert.False(Path.Exists(_folder["data"]));

        Assert.Equal(0, Run("--agent --platform desktop", "wait 1"));
        string before = FolderContents();
        // Done twice, so that a change which only a second refused start would bring about is seen
        // as well.
        for (int start = 1; start <= 2; start++)
        {
            AssertRefused(Run("--agent --host plain"), "logging");
            AssertRefused(RunWithoutDisplay("--host classic"), "display");
            Assert.Equal(before, FolderContents());
        }

        // Takes in names, bytes and write times, so even a file rewritten with the same content
        // shows. The paths are sorted because GetFiles promises no order.
        string FolderContents() => string.Join('\n', Directory.GetFiles(_folder["data"]).Order()
            .Select(path => $"{path} {Convert.ToHexString(File.ReadAllBytes(path))} {File.GetLastWriteTimeUtc(path):O}"));
    }

    [Fact]
    public void AProfileFarLongerThanAnyIsRefusedWithoutBeingRead()
    {
        using (var profile = File.Create(_folder["huge.json"]))
        {
            // Sets a length of 419,430,400 bytes without writing any content.
            profile.SetLength(400L << 20);
        }
        AssertRefused(Run($"--agent --host {_folder["huge.json"]}"), "longer");
        // A device such as /dev/zero never ends and has no telling length, so it has to be refused
        // for its kind. The link shows that the kind judged is that of the target.
        if (File.Exists("/dev/zero"))
        {
            AssertRefused(Run("--agent --host /dev/zero"), "not a plain file");
            File.CreateSymbolicLink(_folder["endless.json"], "/dev/zero");
            AssertRefused(Run($"--agent --host {_folder["endless.json"]}"), "not a plain file");
        }
        Assert.False(Path.Exists(_folder["data"]));
    }

    /// <summary>
    /// The launcher decides from the profile alone, before any game runs. This holds its decision
    /// against what a running game does, for each platform and test configuration.
    /// </summary>
    [Theory]
    [InlineData(Platform.Desktop)]
    [InlineData(Platform.Ios)]
    [InlineData(Platform.Android)]
    public void TheAgentIsLetInExactlyWhereTheGameWillLog(Platform platform)
    {
        // Whether the profile's test configuration has an Android game log; the desktop's own bridge always logs, and an
        // iOS game here has no host and never does.
        (string TestConfig, bool Logs)[] configs =
        [
            ("", false), ("{}", false), ("""{"log": true}""", true), ("""{"log": false, "engineLog": true}""", false),
            ("""{"engineLog": true}""", true), ("""{"log": "yes", "engineLog": true}""", true), ("{", false),
        ];
        foreach (var (testConfig, logsOnAndroid) in configs)
        {
            string overrides = new JsonObject { ["strings"] = new JsonObject { ["TestConfig"] = testConfig } }.ToJsonString();
            using var game = new Playtest(new() { Platform = platform, Overrides = overrides });
            var profile = new PlaytestOptions { Overrides = overrides }.LoadProfile();
            bool logs = platform == Platform.Desktop || (platform == Platform.Android && logsOnAndroid);
            // IsAttached is static, so it is read while this turn's game is still alive. The
            // configuration is in both tuples only so that a failure names its case.
            Assert.Equal((testConfig, logs, logs), (testConfig, QuilletController.IsAttached, Launcher.LetsTheAgentIn(platform, profile)));
        }
    }

    [Fact]
    public void AFolderThatIsAFileOrInUseIsRefused()
    {
        _folder.Write("data", "");
        AssertRefused(Run("--agent --platform desktop"), "cannot be used");

        File.Delete(_folder["data"]);
        // Held open until the test ends, as another running copy of the game would hold the
        // folder.
        using var otherCopy = new PreferenceFile(_folder["data"], (_, _) => { });
        AssertRefused(Run("--agent --platform desktop"), "already running");
    }

    // The immutable flag stands for whatever the system will not let the game change: the folder ("."), or a copy. Where
    // one copy can still be written, it stands in for the other.
    [Theory]
    [InlineData(new[] { "." }, true)]
    [InlineData(new[] { PreferenceFile.FileName, PreferenceFile.BackupName }, true)]
    [InlineData(new[] { PreferenceFile.FileName }, false)]
    [InlineData(new[] { PreferenceFile.BackupName }, false)]
    public void AFolderWhereNothingCanBeSavedIsRefusedAtTheStart(string[] frozen, bool isRefused)
    {
        // A first good run leaves both copies in place, to be frozen and compared.
        Assert.Equal(0, Run("--agent --platform desktop", "wait 1"));
        // GetFullPath turns the "." case into the path of the data folder itself.
        string[] paths = [.. frozen.Select(name => Path.GetFullPath(Path.Combine(_folder["data"], name)))];
        string[] before = Copies();
        try
        {
            Assert.SkipUnless(Obstacles.Freeze(paths, isFrozen: true), "Only root on a Linux file system that has the immutable flag can set it.");
            int exitCode = Run("--agent --platform desktop", "wait 1");
            if (isRefused)
            {
                AssertRefused(exitCode, "nothing can be saved");
                Assert.Contains($"'{_folder["data"]}'", Lines(_terminal)[0]);
                Assert.Equal(before, Copies());
            }
            else
            {
                Assert.Equal(0, exitCode);
                // With one copy frozen the game still starts, and exactly one of the two copies
                // has new content afterwards.
                Assert.Single(Copies().Except(before));
            }
        }
        finally
        {
            // Undone even after a failure or a skip, since frozen files could not be deleted with
            // the temporary folder.
            Obstacles.Freeze(paths, isFrozen: false);
        }

        string[] Copies() => [.. new[] { PreferenceFile.FileName, PreferenceFile.BackupName }
            .Select(name => Convert.ToHexString(File.ReadAllBytes(Path.Combine(_folder["data"], name))))];
    }

    // A folder that may only be added to takes a new file and lets go of none, nor lets one be renamed over.
    [Fact]
    public void AFolderWhoseFilesCannotBeRemovedIsRefusedForWhatItIs()
    {
        Assert.Equal(0, Run("--agent --platform desktop", "wait 1"));
        Assert.SkipUnless(_folder.Chattr("+a", "data"), "Only root on a Linux file system that has the append-only flag can set it.");
        try
        {
            AssertRefused(Run("--agent --platform desktop", "wait 1"), "files in it cannot be replaced or removed");
        }
        finally
        {
            // Lets the files go again, so that the temporary folder can be deleted.
            _folder.Chattr("-a", "data");
        }
    }

    // Only a player who is not root is kept out by a folder's mode. Root runs the real program as nobody.
    [Fact]
    public void AFolderThatThePlayerMayNotWriteInIsRefusedAtTheStart()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("Windows keeps no modes of this kind.");
            return;
        }
        Assert.Equal(0, Run("--agent --platform desktop", "wait 1"));
        // Read and enter for everyone, 0555. The parent folder also gets its owner's write bit,
        // 0755, so that another user can reach the data folder and fails only at writing in it.
        var readable = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(_folder.Path, readable | UnixFileMode.UserWrite);
        File.SetUnixFileMode(_folder["data"], readable);
        try
        {
            string[] said;
            // Root is not bound by modes, so the program must run as someone else; the refusal
            // then comes from the child's error output and not from _terminal.
            if (Environment.IsPrivilegedProcess)
            {
                var (exitCode, errors) = RunAsNobody("--agent", "--platform", "desktop", "--data", _folder["data"]);
                Assert.Equal(2, exitCode);
                said = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            }
            else
            {
                Assert.Equal(2, Run("--agent --platform desktop", "wait 1"));
                said = Lines(_terminal);
            }
            Assert.Contains($"'{_folder["data"]}' cannot be used", Assert.Single(said));
            Assert.Contains("nothing can be saved", said[0]);
        }
        finally
        {
            // The owner needs the write bit back to delete what is in the folder.
            File.SetUnixFileMode(_folder["data"], readable | UnixFileMode.UserWrite);
        }
    }

    /// <summary>
    /// No quit is sent: the input simply ends after the last command, and that alone must save and
    /// give exit code 0.
    /// </summary>
    [Fact]
    public void TheAgentAnswersEveryCommandAndSavesAtTheEndOfInput()
    {
        string[] commands =
            ["wait 0.5", "tap 5 5", "down 5 5", "move 9 9", "up", "type a b", "key 1", "away 60", $"shot {_folder["a b.png"]}", "tree"];

        Assert.Equal(0, Run("--agent --platform desktop --seed 3 --clock 1800000000", commands));

        Assert.Equal(commands.Length, Answers.Length);
        Assert.All(Answers, answer => Assert.Equal((true, 0), ((bool)answer["ok"]!, (int)answer["errors"]!)));
        var root = Answers[^1]["tree"]!.AsObject();
        // Compares the names in their order too, so adding, dropping or moving a member of the
        // tree's nodes breaks this test.
        Assert.Equal(["name", "type", "text", "rect", "touchable", "pages", "children"], root.Select(member => member.Key));
        Assert.Equal("[0,0,1080,1920]", root["rect"]!.ToJsonString());
        // The file's name has a space in it, so shot must take the rest of its line as one path.
        // DecodeBounds gets the size without decoding the picture.
        Assert.Equal(new SKSizeI(1080, 1920), SKBitmap.DecodeBounds(_folder["a b.png"]).Size);
        Assert.True(File.Exists(_folder["data/prefs.json"]));
    }

    [Fact]
    public void ABadCommandSaysWhyAndTheAgentCarriesOnUntilQuit()
    {
        // Each fails in its own way: an empty line, an unknown word, a missing, negative or
        // non-numeric value, a number out of range, or a folder where a file should be written.
        string[] bad = ["", "jump", "wait", "wait -1", "wait NaN", "tap 1", "tap 1 x", "key Nope", "away 1e30", $"shot {_folder.Path}"];

        Assert.Equal(0, Run("--agent --platform desktop", [.. bad, "quit", "wait 1"]));

        // Ten refusals and then the quit make eleven answers. The "wait 1" after the quit gets
        // none, as the agent has stopped reading.
        Assert.Equal([.. bad.Select(_ => false), true], Answers.Select(answer => (bool)answer["ok"]!));
        Assert.All(Answers[..^1], answer => Assert.NotEmpty((string)answer["why"]!));
    }

    [Fact]
    public void AnUnreadableSaveCountsAsAnError()
    {
        // A lone brace is JSON cut short. The game starts all the same, and the error is counted
        // in its first answer.
        _folder.Write("data/prefs.json", "{");
        Run("--agent --platform desktop", "wait 0");
        Assert.Equal(1, (int)Answers[0]["errors"]!);
    }

    // The folder in the place of the file is set aside, which is said to a terminal that nobody reads.
    [Fact]
    public async Task AGameWhoseTerminalIsNeverReadGoesOnDrawingAndSaving()
    {
        Directory.CreateDirectory(_folder["data/prefs.json"]);
        using var terminal = new UnreadTerminal();
        string[] commands = ["wait 1", "tap 540 960", "wait 4", $"shot {_folder["a.png"]}", "tap 540 960", "wait 4"];
        var launcher = new Launcher(Repo.Content, new StringReader(string.Join('\n', commands)), _output, terminal);
        // Runs on a task of its own, so that a game stuck on its terminal can be told from one
        // that ends, by the 60 seconds below.
        var playing = Task.Run(() => launcher.Run(["--data", _folder["data"], "--agent", "--platform", "desktop"]),
            TestContext.Current.CancellationToken);

        bool isDone = await Task.WhenAny(playing, Task.Delay(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken)) == playing;
        // Read before the assertion, so that a game that did wait for its terminal is not left
        // waiting when the test fails.
        terminal.Read();
        Assert.True(isDone, "The game waited for the terminal.");
        Assert.Equal(0, await playing);
        Assert.Equal(commands.Select(_ => true), Answers.Select(answer => (bool)answer["ok"]!));
        Assert.True(File.Exists(_folder["a.png"]));
        Assert.True(File.Exists(_folder["data/prefs.json.bak"]));
    }

    // The agent's clock moves only when it is told to, and the backup waits on it as the game's timers do.
    [Theory]
    [InlineData(100, false)]
    [InlineData(200, true)]
    public void TheBackupIsKeptByTheGamesClock(int secondsAway, bool isKeptAgain)
    {
        // A backup exists after either absence, but only a renewed one moves its forerunner to
        // .bak.old. The time between backups therefore lies between about 100 and 200 seconds of
        // the game's clock.
        Assert.Equal(0, Run("--agent --platform desktop", "wait 1", $"away {secondsAway}", "wait 1"));
        Assert.True(File.Exists(_folder["data/prefs.json.bak"]));
        Assert.Equal(isKeptAgain, File.Exists(_folder["data/prefs.json.bak.old"]));
    }

    [Fact]
    public void TheAgentsClockKeepsExactTime()
    {
        using var game = new Playtest();
        game.Wait(2);
        // Compared with no tolerance, so an error gathered over the steps of the wait would show.
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(ManualClock.DefaultStart + 2), game.Clock.UtcNow);
    }

    /// <summary>
    /// The smaller of the two scales is used and the rest is split evenly. For 1000 by 960 the
    /// scales are 0.93 and 0.5, so the 1080 wide screen takes 540, and (1000 - 540) / 2 leaves 230
    /// on the left. For 540 by 1200 the bars are above and below, 120 each.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1000, 960, 230, 0)]
    [InlineData(540, 1200, 0, 120)]
    public void AWindowOfAnyShapeShowsTheWholeScreenInItsMiddle(int width, int height, float left, float top)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(Vector2.Zero, box.ToDesign(new Vector2(left, top)));
        Assert.Equal(Letterbox.Design, box.ToDesign(new Vector2(width - left, height - top)));
    }

    private static string[] Lines(StringWriter writer) => writer.ToString().Split(writer.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The arguments are split at each space, so none of them may contain one, paths included. With
    /// no commands the input is empty, and an agent that is let in reaches its end at once.
    /// </summary>
    private int Run(string arguments, params string[] commands)
    {
        _terminal.GetStringBuilder().Clear();
        _output.GetStringBuilder().Clear();
        var launcher = new Launcher(Repo.Content, new StringReader(string.Join('\n', commands)), _output, _terminal);
        return launcher.Run(["--data", _folder["data"], .. arguments.Split(' ')], TestContext.Current.CancellationToken);
    }

    /// <summary>Starts the window where SDL finds only its driver that shows nothing, as it does with no display.</summary>
    private int RunWithoutDisplay(string arguments)
    {
        // The override priority wins over a driver named in the environment.
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);
        try
        {
            return Run(arguments);
        }
        finally
        {
            // The hint holds for the whole process, so leaving it set would hide the display from
            // whatever runs next.
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_VIDEO_DRIVER);
        }
    }

    /// <summary>The real program as a user who owns nothing here, with no input.</summary>
    private (int ExitCode, string Errors) RunAsNobody(params string[] arguments)
    {
        // Drops the user, the group and the extra groups alike, since any of them left over from
        // root could still open the folder.
        var start = new ProcessStartInfo("setpriv", ["--reuid=nobody", "--regid=nogroup", "--clear-groups", "dotnet",
            typeof(TestAgent).Assembly.Location, .. arguments])
        { RedirectStandardInput = true, RedirectStandardError = true, RedirectStandardOutput = true };
        // The inherited home is that of the user who runs the tests, which nobody may be unable to
        // enter.
        start.Environment["HOME"] = _folder.Path;
        Process program;
        try
        {
            program = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            Assert.Skip("There is no setpriv to run the program as another user.");
            // Skip has already thrown by here, but the compiler does not count on that: without
            // this line, program would be unassigned below.
            throw;
        }
        using (program)
        {
            program.StandardInput.Close();
            string errors = program.StandardError.ReadToEnd();
            program.WaitForExit();
            return (program.ExitCode, errors);
        }
    }

    /// <summary>
    /// A refusal has three parts: exit code 2, a single line on the terminal with the mention in
    /// it, and nothing among the answers. Single also fails on a second line, such as a stack trace
    /// would add.
    /// </summary>
    private void AssertRefused(int exitCode, string mention)
    {
        Assert.Equal(2, exitCode);
        Assert.Contains(mention, Assert.Single(Lines(_terminal)));
        Assert.Empty(Lines(_output));
    }
}
