/*
 * Random sessions are played on simulated devices, and each is identified by a device name and a
 * seed. The short theory gives seven of the devices sixty seconds each, and the explicit test
 * spreads twenty hours over the whole table through RandomSession.PlayAll.
 */
namespace Whittle.Tests;

public sealed class RandomPlayTests
{
    private static readonly Dictionary<string, PlaytestOptions> Devices = new(
    [
        .. from profile in (string[])["classic", "v2", "v3", "v7", "plain"]
           from adverts in (string[])["pay", "fail"]
           select KeyValuePair.Create(
               $"{profile} {adverts}", new PlaytestOptions { Profile = profile, Overrides = $$"""{"adverts": "{{adverts}}"}""" }),
        new("desktop", new() { Platform = Platform.Desktop }),
        new("ios", new() { Platform = Platform.Ios }),
    ]);

    [Theory]
    [InlineData("classic pay", 1)]
    [InlineData("v2 fail", 2)]
    [InlineData("v3 fail", 3)]
    [InlineData("v7 pay", 4)]
    [InlineData("plain fail", 5)]
    [InlineData("desktop", 6)]
    [InlineData("ios", 7)]
    public void AMinuteAtRandomBreaksNothing(string device, int seed) => new RandomSession(device, Devices[device], seed, 60).Play();

    [Fact(Explicit = true), Trait("Length", "Long")]
    public void TwentyHoursAtRandomBreakNothing()
    {
        const int rounds = 10;
        // The table has 5 × 2 + 2 = 12 devices, so ten rounds make 120 sessions of 600 seconds.
        // Seeds step by 13 a round, so no two sessions share one.
        double seconds = TimeSpan.FromHours(20).TotalSeconds / (rounds * Devices.Count);
        RandomSession.PlayAll(Enumerable.Range(0, rounds).SelectMany(round => Devices.Select((device, index) =>
            new RandomSession(device.Key, device.Value, Trials.FirstSeed + round * (Devices.Count + 1) + index, seconds))));
    }
}
