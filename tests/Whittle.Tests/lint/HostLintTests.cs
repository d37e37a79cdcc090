/*
 * Compares the JSON profiles under hosts with the names that the game's code passes to the host
 * bridge, and fails on a value that no code asks for. Unasked walks one parsed profile and looks
 * each key up in Asked, whose sets come mostly from the string literals that CodeLiterals finds in
 * the game. The theory runs the same walk on small inline profiles, so the walk is tested apart
 * from the shipped ones.
 */
using System.Text.Json.Nodes;
using Whittle.Desktop;
using static Whittle.Tests.Shipped;

namespace Whittle.Tests;

/// <summary>What the host profiles hold and nothing asks the host for.</summary>
public class HostLintTests
{
    private static readonly string[] Profiles = [.. Repo.Content.ListFiles("hosts", "*.json")];

    [Fact]
    public void EveryProfileLoads() => AssertNone(
        from file in Profiles
        let error = Record.Exception(() => HostProfile.Load(Repo.Content, Path.GetFileNameWithoutExtension(file)))
        where error is not null
        select $"{file}: {error.Message}");

    [Fact]
    public void AProfileWithAMemberThatItDoesNotKnowIsRefused()
    {
        // Unasked passes over a member that it has no set for, so a misspelt member name has to be
        // caught by the parser, and its message has to name the member.
        var error = Assert.Throws<System.Text.Json.JsonException>(() => HostProfile.Parse(Repo.Content, """{"advert": "fail"}"""));
        Assert.Contains("advert", error.Message);
    }

    [Fact]
    public void EveryValueOfAProfileIsOneThatTheGameAsksFor() => AssertNone(
        from file in Profiles
        from key in Unasked(GameJson.Parse(Repo.Content.ReadText(file)!)!.AsObject())
        select $"{file}: nothing asks the host for {key}");

    [Theory]
    [InlineData("""{"flags": {"NetworkOK": true}}""", "flags.NetworkOK")]
    [InlineData("""{"strings": {"TestConfig": "{\"log\": true, \"logs\": true}"}, "ints": {"Notch": 1}}""", "strings.TestConfig.logs", "ints.Notch")]
    [InlineData("""{"ab": {"eid": {"code_switch": 1, "codes_switch": 1}, "rates": {}}}""", "ab.eid.codes_switch", "ab.rates")]
    [InlineData("""{"ab": {"eid": "{\"anything\": 1}"}, "adverts": "pay"}""")]
    public void AValueThatNothingAsksForIsFound(string profile, params string[] unasked) =>
        Assert.Equal(unasked, Unasked(GameJson.Parse(profile)!.AsObject()));

    /// <summary>
    /// Yields the paths in the order of the profile, which the theory relies on:
    /// strings.TestConfig.logs comes before ints.Notch.
    /// </summary>
    private static IEnumerable<string> Unasked(JsonObject profile)
    {
        foreach (var (member, values) in profile)
        {
            // A member whose value is not an object, such as "adverts": "pay", has no keys to
            // check and yields nothing.
            if (values is not JsonObject entries || !Asked.Values.TryGetValue(member, out var asked))
            {
                continue;
            }
            foreach (var (key, value) in entries)
            {
                if (!asked.Contains(key))
                {
                    yield return $"{member}.{key}";
                }
                else if (member == "ab" && value is JsonObject serverValues)
                {
                    // An object under ab holds the values of one server, so it is checked a level
                    // deeper and gives paths like ab.eid.codes_switch. A server whose values are
                    // written as a string is not opened.
                    foreach (string name in serverValues.Select(pair => pair.Key).Where(name => !Asked.AbValues.Contains(name)))
                    {
                        yield return $"ab.{key}.{name}";
                    }
                }
                else if (key == HostKeys.TestConfig && JsonNode.Parse(value!.GetValue<string>()) is JsonObject test)
                {
                    // The test configuration is a string that holds JSON of its own, so it is
                    // parsed a second time; text that parses to anything but an object is passed
                    // over.
                    foreach (string name in test.Select(pair => pair.Key).Where(name => !Asked.TestValues.Contains(name)))
                    {
                        yield return $"strings.{key}.{name}";
                    }
                }
            }
        }
    }

    /// <summary>The names that the game passes to the host's bridge, found in its code.</summary>
    private static class Asked
    {
        /// <summary>
        /// The keys here are the member names of a profile, and a member without an entry is not
        /// checked.
        /// </summary>
        public static readonly Dictionary<string, HashSet<string>> Values = new()
        {
            ["flags"] = PassedTo(nameof(Mgr.Is)),
            ["strings"] = PassedTo(nameof(Mgr.GetString), nameof(Sdk.getString)),
            ["ints"] = PassedTo(nameof(Mgr.GetInt)),

            // The switches are read from each of their servers, and the rest by the server that they are asked of.
            ["ab"] = [.. GameAbData.AbArray, .. Literals(literal => literal.Parameter?.Name == "serverName")],
        };

        /// <summary>
        /// Three sources together: the public instance fields of GameAbData, the keys passed to
        /// SdkAb or Mgr, and the controller keys that the ad filters name in a table. Without any
        /// one of them, names found only there would be reported as unasked.
        /// </summary>
        public static readonly HashSet<string> AbValues =
        [
            .. typeof(GameAbData).GetFields().Where(field => !field.IsStatic).Select(field => field.Name),
            .. Literals(literal => literal.Parameter is { Name: "key", Member.DeclaringType: var type } && (type == typeof(SdkAb) || type == typeof(Mgr))),
            .. GameJson.Read<SdkConfigure>(new ResourceLibrary(Repo.Content).LoadText("SdkConfigure")!)!.AdConfigures
                .SelectMany(placement => placement.AdFilterConfigures).Select(filter => filter.ControllerKey),
        ];

        /// <summary>
        /// Found by the parameter's name alone, so renaming testKey in the game would empty this
        /// set and report every name in a test configuration.
        /// </summary>
        public static readonly HashSet<string> TestValues = [.. Literals(literal => literal.Parameter?.Name == "testKey")];

        private static HashSet<string> PassedTo(params string[] methods) => Literals(literal =>
            literal.Parameter is { Name: "key", Member: var method } && methods.Contains(method.Name)
            && (method.DeclaringType == typeof(Sdk) || method.DeclaringType == typeof(Mgr)));

        private static HashSet<string> Literals(Func<CodeLiteral, bool> wanted) =>
            [.. CodeLiterals.OfGame.Where(wanted).Select(literal => literal.Text)];
    }
}
