/*
 * Tests how settings reported by the host reach SdkAb and the listeners. Most tests start a
 * HostedApp with some settings, let the host report new content, and read the answers before or
 * after frames have run. A plain read sees a report at once, while the money permission and the
 * listeners are checked after a frame. The last test measures the memory used by repeated reads.
 */
namespace Whittle.Tests;

public class AbTests
{
    /// <summary>
    /// None of the contents holds this value, so a fallback cannot be mistaken for a number that
    /// was read.
    /// </summary>
    private const int Default = -7;

    /// <summary>
    /// A value may fail as a number and still be good as text, like "1,2" or 1e999, and text keeps
    /// the spelling of the report, as in 3.0. Empty strings, null, lists, objects and broken JSON
    /// give the default for both.
    /// </summary>
    [Theory]
    [InlineData("""{"k": 3}""", 3, "3")]
    [InlineData("""{"k": "3"}""", 3, "3")]
    [InlineData("""{"k": 3.0}""", 3, "3.0")]
    [InlineData("""{"k": "1,2"}""", Default, "1,2")]
    [InlineData("""{"k": "abc"}""", Default, "abc")]
    [InlineData("""{"k": 99999999999}""", Default, "99999999999")]
    [InlineData("""{"k": 1e999}""", Default, "1e999")]
    [InlineData("""{"k": ""}""", Default, "default")]
    [InlineData("""{"k": null}""", Default, "default")]
    [InlineData("""{"k": [1]}""", Default, "default")]
    [InlineData("""{"k": {"k": 1}}""", Default, "default")]
    [InlineData("""{"k": "\ud800"}""", Default, "default")]
    [InlineData("""{"other": 3}""", Default, "default")]
    [InlineData("""{"k": 3""", Default, "default")]
    [InlineData("[3]", Default, "default")]
    [InlineData("null", Default, "default")]
    [InlineData("", Default, "default")]
    public void WhatCannotBeReadGivesTheDefault(string content, int number, string text)
    {
        using var game = new HostedApp("""{"ab": {"s": {"k": 1}}}""");
        // Reading once beforehand makes sure that a leftover 1 would show up if unreadable content
        // did not replace the old settings.
        Assert.Equal(1, SdkAb.GetFunAb("s", "k", Default));

        game.Host.ReportAb("s", content);

        Assert.Equal((number, text), (SdkAb.GetFunAb("s", "k", Default), SdkAb.GetFunAb("s", "k", "default")));
    }

    [Theory]
    [InlineData("""{"lucky_gold_switch": "1"}""", true, true)]
    [InlineData("""{"game_gold_switch": 2, "wz_state": 1}""", true, true)]
    [InlineData("""{"game_gold_switch": 1}""", false, false)]
    [InlineData("""{"game_gold_switch": 2}""", true, false)]
    [InlineData("not json", true, false)]
    [InlineData("", true, false)]
    public void ANewEidReportSwitchesTheMoneyPermission(string content, bool hostAllows, bool expected)
    {
        // The game starts with the opposite answer, so that each row proves a change. In the third
        // row the reported switch is the 1 it already had, and the host's flag alone turns the
        // answer.
        using var game = new HostedApp($$"""{"ab": {"eid": {"game_gold_switch": {{(expected ? 0 : 1)}} } } }""");
        game.Frames();

        game.Host.SetFlag(HostKeys.AllowGameFun, hostAllows);
        game.Host.ReportAb("eid", content);
        game.Host.WaitUntilIdle();
        // The new answer must wait for a frame even though the host has finished its work.
        Assert.Equal(!expected, SdkAb.AllowGameFun());

        game.Frames();
        Assert.Equal(expected, SdkAb.AllowGameFun());
    }

    /// <summary>
    /// With nothing reported, audit mode is on. A switch of 1 keeps it on despite state 2, while
    /// state 2 without the switch turns it off.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("""{"audit_mode_switch": 0, "audit_mode_state": 1}""", false)]
    [InlineData("""{"audit_mode_switch": 1, "audit_mode_state": 2}""", true)]
    [InlineData("""{"audit_mode_state": 2}""", false)]
    public void AuditModeIsOnUnlessSwitchedOff(string content, bool expected)
    {
        using var game = new HostedApp();
        game.Host.ReportAb("audit_mode", content);

        Assert.Equal(expected, SdkAb.IsAuditMode());
    }

    [Fact]
    public void TheHostWatchesAServerOnceAndEachListenerHearsOnce()
    {
        using var game = new HostedApp();
        List<string> heard = [];
        AbAction second = isCache => heard.Add($"second {isCache}");
        // The listener removes itself while it is being called, which must not keep the second
        // from hearing the same report. Removal works because delegates made from the same method
        // and target compare equal.
        void First(bool isCache)
        {
            heard.Add($"first {isCache}");
            SdkAb.RemoveAbListener("s", First);
        }
        SdkAb.AddAbListener("s", First);
        SdkAb.AddAbListener("s", second);
        SdkAb.AddAbListener("s", second);

        game.Host.ReportAb("s", "{}");
        game.Frames();
        // A report for another server reaches no listener; the one for "s" after it reaches the
        // second, added twice but called once.
        game.Heard.ProxyOf("AddAbListener").Call("OnAbSuccess", "another server", false);
        game.Heard.ProxyOf("AddAbListener").Call("OnAbSuccess", "s", true);
        game.Frames();

        Assert.Equal(["first False", "second False", "second True"], heard);
        Assert.Single(game.Heard.Calls, "AddAbListener(s)");
    }

    [Fact]
    public void ReadingUnchangedValuesAllocatesNothing()
    {
        var app = new TestApp().App;
        using var host = new StandInHost(app, HostProfile.Parse(Repo.Content, """{"ab": {"s": {"n": 3, "t": "1,2"}}}"""));
        Mgr.Instance.OnGameInit();
        static int Read() => SdkAb.GetFunAb("s", "n", 0) + SdkAb.GetFunAb("s", "t", "").Length
            + SdkAb.GetFunAb("none", "n", 1) + (Sdk.IsNetworkOk() ? 1 : 0);
        Read();

        long before = GC.GetAllocatedBytesForCurrentThread();
        int sum = Read();

        // The sum is 3 + 3 + 1 + 1 = 8: the number, the length of "1,2", the default of the
        // unknown server and the working network.
        Assert.Equal((0, 8), (GC.GetAllocatedBytesForCurrentThread() - before, sum));
    }
}
