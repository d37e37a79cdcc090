/*
 * Runs tw's actions on nodes, panels, bodies and text fields and compares the target's state after
 * a known time. RunTween puts an action on the real clock, which _test.Frame moves on; RunTweenX
 * puts it on the game clock, which halts with SPlayer.isRunning and which some tests move by hand
 * with UpdateTweenX. An action is only a description that can be run on many targets, while the
 * Tween returned by a run tells whether that run is still active.
 */
namespace Whittle.Tests;

public class TweenActionTests
{
    private readonly TestApp _test = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// ScaleTo with x and y also sets z to 1, while ScaleBy with x and y leaves z at 2. ScaleBy
    /// adds and does not multiply: 1 and 0.5 give 1.5. Path takes world positions, so under the
    /// parent at x = 100 its end at 103 reads as local 3; the Bezier's points are local.
    /// </summary>
    [Fact]
    public void ActionsOnANodeTouchOnlyTheAxesThatTheyName()
    {
        (TWAction Action, Func<Node, Vector3> Read, Vector3 Expected)[] cases =
        [
            (tw.MoveTo(1, 7, 8), node => node.LocalPosition, new(7, 8, 5)),
            (tw.MoveTo(1, 7, 8, 0), node => node.LocalPosition, new(7, 8, 0)),
            (tw.MoveBy(1, new Vector2(1, 1)), node => node.LocalPosition, new(11, 21, 5)),
            (tw.MoveToY(1, 3), node => node.LocalPosition, new(10, 3, 5)),
            (tw.MoveByZ(1, 3), node => node.LocalPosition, new(10, 20, 8)),
            (tw.ScaleTo(1, 1.2f, 0.8f), node => node.LocalScale, new(1.2f, 0.8f, 1)),
            (tw.ScaleTo(1, 3, 0), node => node.LocalScale, new(3, 0, 1)),
            (tw.ScaleBy(1, 0.5f, 0.5f), node => node.LocalScale, new(1.5f, 1.5f, 2)),
            (tw.ScaleBy(1, 0.5f), node => node.LocalScale, new(1.5f, 1.5f, 2.5f)),
            (tw.RotateZBy(1, 90), node => node.LocalAngles, new(1, 2, 93)),
            (tw.RotateXTo(1, 90), node => node.LocalAngles, new(90, 2, 3)),
            (tw.Shake(1, 5), node => node.LocalPosition, new(10, 20, 5)),
            (tw.Path(1, [new(100, 0, 0), new(103, 4, 0)]), node => node.LocalPosition, new(3, 4, 0)),
            (tw.BezierFromTo(1, Vector3.Zero, Vector3.UnitZ, 0.2f, 1, 0.8f, 1, 1), node => node.LocalPosition, Vector3.UnitZ),
        ];
        var parent = new Node("parent") { Position = new(100, 0, 0) };

        Assert.All(cases, row =>
        {
            var node = new Node("node", parent) { LocalPosition = new(10, 20, 5), LocalScale = new(1, 1, 2) };
            node.LocalAngles = new(1, 2, 3);
            tw.RunTween(node, row.Action);
            _test.Frame(1);
            Assert.Equal(row.Expected, row.Read(node));
        });
    }

    /// <summary>
    /// At 0.5 s InQuad has covered a quarter of the way: y goes from 20 to 15 and alpha from 1 to
    /// 0.75, while the linear x gains 25. RotateYBy turns the panel's one angle, from 5 to 50, and
    /// ScaleTo leaves the body's node at scale 1.
    /// </summary>
    [Fact]
    public void OneActionServesManyTargetsAndRunsBesideOthers()
    {
        var widget = new Panel { Position = new(10, 20), Rotation = 5 };
        var body = new Node("body") { Position = new(1, 2, 3) }.Add<Body3D>();
        var slide = tw.MoveByX(1, 50);
        tw.RunTween(widget, slide);
        tw.RunTween(widget, tw.MoveToY(1, 0, Ease.InQuad));
        tw.RunTween(widget, tw.RotateYBy(1, 90));
        tw.RunTween(widget, tw.AlphaTo(1, 0, Ease.InQuad));
        tw.RunTweenX(body, slide);
        tw.RunTweenX(body, tw.ScaleTo(1, 9));

        _test.Frame(0.5f);
        tw.UpdateTweenX(1);

        Assert.Equal((new Vector2(35, 15), 50, 0.75f), (widget.Position, widget.Rotation, widget.Alpha));
        Assert.Equal((new Vector3(51, 2, 3), Vector3.One), (body.Position, body.Node.LocalScale));
    }

    /// <summary>
    /// The control points' height is a share of the 100 covered, so halfway y is 0.75 * 0.4 * 100 =
    /// 30. A dir of 0 bends as a positive one would, -1 to the other side. After 1.25 s the endless
    /// loop still shows the end point.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0.4f, 0, 30)]
    [InlineData(0.4f, -1, -30)]
    public void AJumpBendsToTheSideOfItsDirectionAndLandsExactly(float height, int dir, float expectedY)
    {
        var widget = new Panel();
        tw.RunTween(widget, tw.BezierFromTo(1, 0, 0, 100, 0, 0.2f, height, 0.8f, height, dir).SetLoop(-1));

        _test.Frame(0.5f);
        Assert.True(Vector2.Distance(new(50, expectedY), widget.Position) < 1e-3f, widget.Position.ToString());
        _test.Frame(0.75f);
        Assert.Equal(new Vector2(100, 0), widget.Position);
    }

    [Fact]
    public void GameTimeHaltsWithTheRunningFlagAndRealTimeGoesOn()
    {
        SPlayer.CheckInit();
        var (game, real) = (new Panel(), new Panel());
        var cycle = tw.Sequence(tw.MoveToX(1, 100), tw.MoveToX(1, 0)).SetLoop(-1);
        tw.RunTweenX(game, cycle);
        tw.RunTween(real, cycle);

        // One cycle lasts 2 s, so 2.25 s puts both at 25. The halted 0.5 s moves only the real
        // one, to 75, and the last 0.25 s brings the game one to 50.
        _test.Frame(2.25f);
        SPlayer.isRunning = false;
        _test.Frame(0.5f);
        Assert.Equal((25, 75), (game.X, real.X));

        SPlayer.isRunning = true;
        _test.Frame(0.25f);
        Assert.Equal(50, game.X);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("dispose")]
    [InlineData("remove self")]
    [InlineData("clear")]
    public void EndingATargetKillsItsTweensOnBothClocksWithoutCallbacks(string how)
    {
        var widget = new Panel();
        Tween[] tweens = [tw.RunTween(widget, tw.Callback(1, Note("real"))), tw.RunTweenX(widget, tw.Callback(1, Note("game")))];
        tw.RunTween(widget, how switch
        {
            "stop" => tw.Callback(() => tw.StopAllTween(widget)),
            "dispose" => tw.Sequence(tw.SeqCallback(widget.Dispose), tw.Callback(Note("next step"))),
            "remove self" => tw.RemoveSelf(),
            _ => tw.Callback(tw.ClearAllTween),
        });

        _test.Frame();
        // Both clocks now pass the 1 s at which the noted callbacks were due, so an empty _calls
        // shows that they were killed and not merely late.
        _test.Frame(2);
        tw.UpdateTweenX(2);

        Assert.DoesNotContain(tweens, tween => tween.IsActive);
        Assert.Empty(_calls);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void AnEndlessActionDoesNotOutliveItsTarget()
    {
        var body = new Node("node").Add<Body3D>();
        var gone = new Panel();
        gone.Dispose();
        var endless = tw.MoveByX(1, 1).SetLoop(-1);
        // The first tween runs on the body's node and not on the body, yet removing the body must
        // end it too; the third starts on a panel that is already disposed.
        Tween[] tweens = [tw.RunTween(body.Node, endless), tw.RunTweenX(body, endless), tw.RunTween(gone, endless)];

        tw.RunTweenX(body, tw.RemoveSelf());
        tw.UpdateTweenX(0);

        Assert.DoesNotContain(tweens, tween => tween.IsActive);
    }

    [Fact]
    public void CallbacksComeAtTheirTimes()
    {
        var widget = new Panel();
        int frame = 0;
        // Reads frame when the callback runs, not when it is made. A frame is 1/60 s, so 0.25 s of
        // delay and 0.25 s of wait end at frame 30, and 1.3 s at frame 78.
        Action At(string name) => () => _calls.Add($"{name} {frame}");
        tw.RunTween(widget, tw.Callback(At("at once")));
        tw.RunTween(widget, tw.Callback(0.25f, At("own")).SetDelay(0.25f)).OnComplete(At("added"));
        tw.RunTween(widget, tw.Sequence(tw.Delay(1), tw.SeqCallback(At("first")), tw.Sequence(tw.SeqCallback(0.3f, At("nested")))));

        for (frame = 1; frame <= 90; frame++)
        {
            _test.Frame();
        }

        Assert.Equal(["at once 1", "own 30", "added 30", "first 60", "nested 78"], _calls);
    }

    /// <summary>
    /// ThousandAtom and Currency both divide by 10,000, and Currency passes the result to the
    /// MoneyText hook untrimmed. A mode outside the enum leaves the field empty, without even the
    /// prefix and suffix.
    /// </summary>
    [Theory]
    [InlineData(NumberMode.Normal, -12345, "+-12345!")]
    [InlineData(NumberMode.Thousand, 12345, "+12,345!")]
    [InlineData(NumberMode.ThousandAtom, 12_345_000, "+1,234.5!")]
    [InlineData(NumberMode.Currency, 10_000, "+1 untrimmed!")]
    [InlineData((NumberMode)9, 5, "")]
    public void ATextRollEndsOnItsValueInItsMode(NumberMode mode, long value, string expected)
    {
        FrameworkHooks.Current.MoneyText = (units, trim) => $"{units} {(trim ? "trimmed" : "untrimmed")}";
        var field = new TextField { Text = "old" };
        tw.RunTween(field, tw.TextIntFromTo(0.5f, 0, value, mode, "+", "!"));

        _test.Wait(0.5);

        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// Each run still returns a Tween, already inactive, and reports one error. The last row fails
    /// because SeqCallback is only a step for a Sequence.
    /// </summary>
    [Fact]
    public void AnActionOnTheWrongKindOfTargetIsReportedAndLeavesNothingRunning()
    {
        var node = new Node("node");
        Tween[] tweens =
        [
            tw.RunTween(node, tw.RotateBy(1, 90)),
            tw.RunTween(node, tw.TextIntFromTo(1, 0, 1, NumberMode.Normal, null, null)),
            tw.RunTweenX(node, tw.BezierFromTo(1, 0, 0, 1, 1, 0, 0, 0, 0, 1)),
            tw.RunTween(new Panel(), tw.TextTemplateValueFromTo(1, 0, 1, "n")),
            tw.RunTween(new Panel(), tw.SeqCallback(Note("alone"))),
        ];

        Assert.DoesNotContain(tweens, tween => tween.IsActive);
        Assert.Equal((tweens.Length, 0), (_test.Errors.Length, _test.App.Tweens.Count));
    }

    [Fact]
    public void ANumberRacesUnderItsPunchAndThenSettles()
    {
        var number = new TextField();
        var template = new TextField { Text = "x{n}" };
        TweenTool.RunNumber(number, 0, 1000, NumberMode.Normal, "+", null, 1);
        TweenTool.RunTemplateValue(template, 0, 1000, "n", 1);
        Assert.Equal(("+0", "x0"), (number.Text, template.ShownText));

        // The seconds are steps that add up to 1, the whole duration. The count is not linear: 800
        // is reached at 0.298 s.
        foreach (var (seconds, value, scale) in new[] { (0.117f, 200, 1.134f), (0.181f, 800, 1f), (0.702f, 1000, 1f) })
        {
            _test.Frame(seconds);
            Assert.Equal(($"+{value}", $"x{value}"), (number.Text, template.ShownText));
            Assert.Equal(scale, number.Scale.X, 1e-3f);
        }
    }

    private Action Note(string call) => () => _calls.Add(call);
}
