/*
 * Checks scene behaviour by driving frames by hand through `TestApp` and comparing a log of calls.
 * `Probe` appends its lifecycle callbacks to a list it is given, usually the shared `_calls`, so
 * the assertions cover order as well as occurrence.
 */
using System.Collections;

namespace Whittle.Tests;

public class SceneTests
{
    private readonly TestApp _test = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void AFailingCallbackIsReportedAndTheFrameGoesOn()
    {
        new Node("bad").Add(new Probe(_calls, "bad", fails: true));
        new Node("good").Add(new Probe(_calls, "good"));

        _test.Frame();

        // Both starts come before either update, and `good` still updates after `bad` has thrown.
        Assert.Equal(["bad start", "good start", "bad update", "good update"], _calls);
        Assert.Contains("on purpose", Assert.Single(_test.Errors));
    }

    [Fact]
    public void ABackgroundLoadWaitsForActivationAndSparesPersistentNodes()
    {
        var scenes = _test.App.Scenes;
        scenes.Register("first", () =>
        {
            new Node("kept") { IsPersistent = true }.Add(new Probe(_calls, "kept"));
            new Node("child", new Node("gone")).Add(new Probe(_calls, "child"));
        });
        scenes.Register("second", () => _calls.Add("built"), () => { }, () => { });
        scenes.Load("first");
        var load = scenes.LoadInBackground("second")!;
        // Must be set before any frame runs; the load then holds at 0.9 with the first scene still
        // current.
        load.AllowActivation = false;
        _test.Wait(1);
        Assert.Equal((0.9f, "first"), (load.Progress, scenes.CurrentScene));

        // Discards the starts and updates logged while waiting, leaving only the activation frame.
        _calls.Clear();
        load.AllowActivation = true;
        _test.Frame();

        // The old scene is torn down before the new one is built, and `kept` updates in that same
        // frame without a second start.
        Assert.Equal(["child destroy", "built", "kept update"], _calls);
    }

    [Fact]
    public void RoutinesNestAndEndWithTheirNode()
    {
        // The probe gets a list of its own, so `_calls` holds only what the routines write.
        var probe = new Node("owner").Add(new Probe([], "owner"));
        probe.StartRoutine(Outer());
        _test.Frame();
        // `Outer` resumes in the same frame in which `Inner` finishes, then pauses just before
        // `late`.
        Assert.Equal(["inner", "outer"], _calls);

        // Deactivation ends the routine for good: reactivating the node and running another frame
        // must not resume it.
        probe.Node.SetActive(false);
        _test.Frame();
        probe.Node.SetActive(true);
        _test.Frame();
        Assert.DoesNotContain("late", _calls);

        IEnumerator Outer()
        {
            yield return Inner();
            _calls.Add("outer");
            yield return null;
            _calls.Add("late");
        }

        IEnumerator Inner()
        {
            _calls.Add("inner");
            yield return null;
        }
    }

    private sealed class Probe(List<string> calls, string name, bool fails = false) : Behaviour
    {
        protected internal override void Start() => calls.Add(name + " start");

        protected internal override void OnDestroy() => calls.Add(name + " destroy");

        protected internal override void Update()
        {
            // Logged before the throw, so a failing update still shows up in the list.
            calls.Add(name + " update");
            if (fails)
            {
                throw new InvalidOperationException("on purpose");
            }
        }
    }
}
