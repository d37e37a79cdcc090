/*
 * Runs the game's static SDK calls against StandInHost, the host that answers them according to a
 * HostProfile read from packaged or hand-written JSON. Some tests build the host over a TestApp
 * themselves, and there the host has to exist before Sdk.OnGameInit or any other SDK call is made.
 * Others use HostedApp, which takes profile text and option changes and can be restarted. Results
 * are read back through the SDK's own getters, the engine's log lines and the links the fake
 * device was asked to open.
 */
using System.Globalization;

namespace Whittle.Tests;

public class StandInHostTests
{
    [Theory]
    [InlineData("classic", 1, 0, true)]
    [InlineData("v2", 2, 0, true)]
    [InlineData("v3", 3, 1, true)]
    [InlineData("v7", 7, 1, true)]
    [InlineData("plain", 1, 0, false)]
    public void PackagedProfilesAreLaidOverClassic(string name, int version, int accessories, bool hasMoney)
    {
        using var host = new StandInHost(new TestApp().App, HostProfile.Load(Repo.Content, name));
        Sdk.OnGameInit();

        Assert.Equal(version, SdkAb.GetFunAb("ab_ad_interval", "change_pages_version", 0));
        Assert.Equal((accessories, hasMoney), (SdkAb.GetFunAb("eid", "code_switch", 0), SdkAb.AllowGameFun()));
        Assert.Equal((1, true), (SdkAb.GetFunAb("ab_ad_interval", "show_add_redeem", 0), Sdk.IsSdkReady()));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"adverts": "perhaps"}""")]
    [InlineData("""{"flags": {"NetworkOk": "yes"}}""")]
    [InlineData("""{"ints": {}, "ints": {}}""")]
    [InlineData("""{"strings": {"SysLanguageCode": "\ud800"}}""")]
    [InlineData("""{"strings": {"\udc00": ""}}""")]
    public void ABadProfileIsOneClearLine(string? text)
    {
        using var folder = new TempFolder();
        if (text is not null)
        {
            folder.Write("bad.json", text);
        }

        string message = Assert.Throws<LaunchException>(() => HostProfile.Load(Repo.Content, folder["bad.json"])).Message;

        Assert.Contains("bad.json", message);
        Assert.DoesNotContain('\n', message);
    }

    /// <summary>
    /// A value in the profile wins over the culture one field at a time: es-MX with TH gives "es"
    /// from the culture and "TH" from the profile. The empty culture name is the invariant culture,
    /// which yields neither.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans-CN", "{}", "zh", "CN")]
    [InlineData("es-MX", """{"strings": {"NetCountryCode": "TH"}}""", "es", "TH")]
    [InlineData("", "{}", "", "")]
    public void AnEmptyLanguageOrCountryIsTheSystems(string culture, string profile, string language, string country)
    {
        using var game = new HostedApp(profile, options => options with { Culture = new CultureInfo(culture) });

        Assert.Equal((language, country), (Sdk.GetSysLanguageCode(), Sdk.GetNetCountryCode()));
    }

    [Fact]
    public void LeftToItselfItCallsBackFromItsOwnThread()
    {
        var engine = new TestApp();
        using var host = new StandInHost(engine.App, HostProfile.Load(Repo.Content));
        Loom.Initialize();
        Sdk.OnGameInit();
        Sdk.SetNeedLog(true);
        bool isPaid = false;

        Mgr.Instance.Load2ShowRewardAd(3, null, () => isPaid = true, null);
        // The payment callback only shows up while frames are being run, so the wait pumps them
        // itself. A timeout is not noticed here but by the assertion on isPaid below.
        SpinWait.SpinUntil(() =>
        {
            engine.Frame();
            return isPaid;
        }, TimeSpan.FromMinutes(1));

        Assert.True(isPaid);
        Assert.Contains("SdkMgr:--OnAdShow,3--thread:Stand-in host", engine.Lines);
    }

    [Fact]
    public void LinksOpenThePackagedPageInTheGamesLanguageWhateverAddressIsAsked()
    {
        using var first = new HostedApp();
        foreach (string language in LanguageMgr.supportTypes.Keys)
        {
            LanguageMgr.curLanguageKey = language;
            Sdk.Jump2PrivacyCenter("https://example.com/elsewhere");
            Assert.Equal(Repo.Content.Resolve($"pages/{language}.html"), first.Engine.Device.OpenedLinks[^1].LocalPath);
        }

        // The loop leaves the last supported language current, so the restarted game must open
        // that same page, and as its only link.
        using var second = first.Restart();
        Sdk.Jump2GpMark();

        Assert.Equal(first.Engine.Device.OpenedLinks[^1], Assert.Single(second.Engine.Device.OpenedLinks));
    }
}
