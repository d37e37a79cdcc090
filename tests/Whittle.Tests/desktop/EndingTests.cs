using System.Text.Json.Nodes;

namespace Whittle.Tests;

/// <summary>The real program, ended in each way that a system or a script ends it, has saved as a quit does.</summary>
public sealed class EndingTests
{
    private const string Profile = """{"flags": {"AllowGameFun": false}, "strings": {"TestConfig": "{\"log\": true}"}}""";

    public enum Ending
    {
        Terminated,
        HungUp,
        Interrupted,
        InputClosed,
        Quit,

        /// <summary>No quit at all, which shows that only a quit can have saved the coins in time.</summary>
        Killed,
    }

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
            Assert.NotNull(program.Ask("wait 12"));

            // A tap on the first block earns coins, which are written only seconds later.
            Assert.NotNull(program.Ask("tap 540 752"));
            Assert.NotNull(program.Ask("wait 0.05"));
            shown = Coins(program.Ask("tree")!["tree"]!);
            End(program, ending);
        }

        using var file = new PreferenceFile(folder["data"], (_, line) => Assert.Fail(line));
        var saved = GameJson.Read<GameData>(StoredText.Decode(file.Store.GetString(Models.GameKey)))!;
        Assert.NotEqual("0", shown);
        Assert.Equal(savesTheCoinsShown, shown == saved.knifeCoin);
    }

    private static string Coins(JsonNode node) => (string?)node["name"] == "knifeCoinLabel"
        ? (string)node["text"]!
        : string.Concat(node["children"]!.AsArray().Select(child => Coins(child!)));

    private static void End(AgentProcess program, Ending ending)
    {
        switch (ending)
        {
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
                program.Signal(ending switch { Ending.Terminated => "TERM", Ending.HungUp => "HUP", _ => "INT" });
                break;
        }

        Assert.Equal(0, program.WaitForExit());
        Assert.Equal("", program.ReadErrors());
    }
}
