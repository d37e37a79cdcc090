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
            game.EnterMain(FieldPlay.ToughStage).Wait(3);
        }

        string offered;
        string hourLater = $"{ManualClock.DefaultStart + 60 * 60}";
        using (var program = new AgentProcess("--data", folder["data"], "--host", folder["host.json"], "--clock", hourLater))
        {
            offered = "";
            for (int second = 0; offered == "" && second < 30; second++)
            {
                Assert.NotNull(program.Ask("wait 1"));
                offered = Text(program.Ask("tree")!["tree"]!, "rewardText");
            }

            Assert.NotEqual("", offered);
            End(program, ending);
        }

        using var saved = new PreferenceFile(folder["data"], (_, line) => Assert.Fail(line));
        var coins = DecimalText.ToAmount(GameJson.Read<GameData>(StoredText.Decode(saved.Store.GetString(Models.GameKey)))!.knifeCoin);
        Assert.Equal(offered, "+" + BigIntUtil.ToUnitStr(coins));
    }

    private static string Coins(JsonNode node) => Text(node, "knifeCoinLabel");

    private static string Text(JsonNode node, string name) => (string?)node["name"] == name
        ? (string)node["text"]!
        : string.Concat(node["children"]!.AsArray().Select(child => Text(child!, name)));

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
