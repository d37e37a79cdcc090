using System.Text.Json.Nodes;

namespace Whittle.Tests;

/// <summary>Starts the game's models as the main scene finds them, with no field and no screens.</summary>
public static class Models
{
    public const string GameKey = "__Option_SaveData.GameData";
    public const string Plain = """{"flags": {"AllowGameFun": false}}""";

    public static HostedApp Enter(string profile = Plain, PreferenceStore? prefs = null, Platform platform = Platform.Android) =>
        Entered(new HostedApp(profile, options => options with { Prefs = prefs ?? new(), Platform = platform }));

    /// <summary>Starts on a store that holds one record.</summary>
    public static HostedApp EnterWith(string json, string key = GameKey)
    {
        var prefs = new PreferenceStore();
        prefs.SetString(key, StoredText.Encode(json));
        return Enter(prefs: prefs);
    }

    public static HostedApp Reenter(this HostedApp game, double secondsLater = 0) => Entered(game.Restart(secondsLater));

    public static void Seconds(this HostedApp game, int seconds) => game.Frames(seconds * 60 + 2);

    /// <summary>A profile without gifts whose A/B values hold these members.</summary>
    public static string Ab(string members, string server = GameAbData.AbServerGame) =>
        $$"""{"flags": {"AllowGameFun": false}, "ab": {"{{server}}": { {{members}} } } }""";

    /// <summary>A profile that offers the packaged numbers, as a newer revision, with some members replaced.</summary>
    public static string Offering(string changes, string otherMembers = "")
    {
        var config = JsonNode.Parse(new TestApp().App.Resources.LoadText("jsonmeta/game_core_config_sample")!)!;
        foreach (var (name, value) in JsonNode.Parse(changes)!.AsObject())
        {
            config[name] = value?.DeepClone();
        }

        return Ab($"{otherMembers} \"numerical_version\": \"{StoredText.Encode(config.ToJsonString())}\"");
    }

    private static HostedApp Entered(HostedApp game)
    {
        SPlayer.OnEnterMainScene();
        game.Heard.Clear();
        return game;
    }
}
