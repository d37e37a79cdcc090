/*
 * Drives the app's tweener with frames of chosen length and reads back the values and callbacks
 * that result. TestApp supplies the clock, the tweens move _value or _point, and Note records
 * callbacks in _calls in the order they fire. ValuesAfter and PointsOfOneSecond both step through
 * After, which runs one frame and then reads. Most expected numbers come from linear motion, which
 * is what To gives unless an ease is set.
 */
namespace Whittle.Tests;

public class TweenTests
{
    private readonly TestApp _test = new();
    private readonly List<string> _calls = [];
    private float _value;
    private Vector3 _point;

    private Tweener Tweens => _test.App.Tweens;

    /// <summary>
    /// The expected values follow from the usual formulas: InCirc at 0.6 is 1 - sqrt(1 - 0.36) =
    /// 0.2, and OutQuart at 0.5 is 1 - 0.5^4 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3536f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void CurvesPassThroughTheirKnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-4f);

    [Fact]
    public void EveryCurveRunsFromZeroToOneWithoutAJump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            float[] values = [.. Enumerable.Range(0, 10_001).Select(i => Easing.Evaluate(ease, i / 10_000f))];
            Assert.Equal((0, 1), (values[0], values[^1]));
            // The limit has to leave room for steep but continuous curves: the last step of
            // InCirc, from 0.9999 to 1, already covers about 0.0141.
            Assert.True(values.Zip(values.Skip(1), (a, b) => Math.Abs(a - b)).Max() < 0.02f, ease.ToString());
        }
    }

    [Fact]
    public void TheStartValueIsReadAfterTheDelayAndEveryLoopRestartsFromIt()
    {
        var tween = To(10, 1).SetRelative().SetDelay(0.5f).SetLoops(2).OnComplete(Note("done")).OnKill(Note("killed"));
        _test.Frame(0.25f);
        _value = 100;

        // The delay ends at 0.5 s, by when the value is 100, so the relative end is 110. At 1 s
        // the first loop is half done (105); at 1.75 s the second is a quarter done (102.5), which
        // shows that the delay is not repeated.
        Assert.Equal([105, 102.5f, 110], ValuesAfter(0.75f, 0.75f, 5));
        Assert.Equal(["done", "killed"], _calls);
        Assert.True(tween is { IsComplete: true, IsActive: false });
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ALongEndsExactlyOnAValueThatADoubleCannotHold()
    {
        long value = -5;
        // A double keeps 53 significant bits and would round this end up to 2^63; the distance
        // from -5 is also more than a long can hold.
        Tweens.To(() => value, v => value = v, long.MaxValue - 1, 0.5f);
        _test.Wait(0.5);
        Assert.Equal(long.MaxValue - 1, value);
    }

    [Fact]
    public void NestedLoopingSequencesCarryTimeOverAndSkipNoCallback()
    {
        var inner = Tweens.Sequence().AppendInterval(0.5f).AppendCallback(Note("tick")).SetLoops(2);
        Tweens.Sequence().Append(To(8, 1)).Append(inner).Append(To(0, 1).SetDelay(1)).SetLoops(Tween.Forever);

        // One outer loop lasts 4 s: 1 up to 8, 1 for the two inner loops, then 1 of delay and 1
        // back to 0. The frames end at 0.5, 2.5, 3.25 and 12.25 s, the last being a quarter of a
        // second into the fourth loop, with two ticks from each of three full loops.
        Assert.Equal([4, 8, 6, 2], ValuesAfter(0.5f, 2, 0.75f, 9));
        Assert.Equal(6, _calls.Count);
    }

    [Fact]
    public void KillingFromInsideACallbackStopsEverythingThatWouldFollow()
    {
        var target = new object();
        Tweens.Sequence().AppendCallback(() => Tweens.Kill(target)).AppendCallback(Note("step")).Append(To(1, 0))
            .SetTarget(target).OnComplete(Note("done")).OnKill(Note("killed"));
        To(2, 0).SetTarget(target);
        Tweens.Wait(0).OnComplete(Note("bystander"));

        Assert.Equal([0], ValuesAfter(1));
        // The kill takes the sequence that is running the callback as well as the other tween with
        // that target, so neither "step" nor "done" is noted, while the tween without the target
        // still completes.
        Assert.Equal(["killed", "bystander"], _calls);
    }

    [Fact]
    public void TweensThatTakeNoTimeCannotHangAFrame()
    {
        // Both handlers run, in the order added. The tween that Again starts from inside the frame
        // must wait for the next one, or the chain would never end.
        void Again() => Tweens.Wait(0).OnComplete(Note("chain")).OnComplete(Again);
        Again();
        Tweens.Sequence().AppendCallback(Note("loop")).SetLoops(Tween.Forever);

        _test.Frame();

        Assert.Equal(["chain", "loop"], _calls);
    }

    [Fact]
    public void AFailureIsReportedOnceAndSparesTheRest()
    {
        Tweens.FromTo(0, 1, 1, _ => throw new InvalidOperationException("setter")).OnKill(Note("killed"));
        Tweens.Sequence().AppendCallback(() => throw new InvalidOperationException("callback")).Append(To(4, 1));

        // A throwing setter ends its tween, so the second frame adds no further error; a throwing
        // callback costs its sequence nothing but that step, and the value still climbs to 4.
        Assert.Equal([2, 4], ValuesAfter(0.5f, 0.5f));
        Assert.Equal(2, _test.Errors.Length);
        Assert.Equal(["killed"], _calls);
    }

    [Fact]
    public void AManualTweenMovesOnlyByHand()
    {
        var tween = To(4, 1).SetManual();
        Assert.Equal([0], ValuesAfter(1));
        tween.Advance(0.25f);
        Assert.Equal([1], ValuesAfter(1));
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthAndEndsWhereItBegan()
    {
        var rest = _point = new Vector3(10, 20, 30);
        Tweens.Shake(() => _point, p => _point = p, 1, new Vector3(5, 5, 0));

        var points = PointsOfOneSecond();

        // Strength bounds the length of the offset and not each axis alone: 5 on both X and Y at
        // once would be 7.07 away. The lower bound fails a shake that barely moves.
        Assert.InRange(points.Max(p => Vector3.Distance(p, rest)), 4, 5.001f);
        Assert.All(points, p => Assert.Equal(30, p.Z));
        Assert.Equal(rest, _point);
    }

    [Theory]
    [InlineData(PathType.Linear, 30, 0)]
    [InlineData(PathType.CatmullRom, 30, 0)]
    [InlineData(PathType.CubicBezier, 15, 22.5f)]
    public void APathPassesItsMiddleHalfWayAndEndsOnItsLastPoint(PathType type, float x, float y)
    {
        // A Bézier path lists the end point first and its two control points after it. From the
        // origin, half way is (3 * c1 + 3 * c2 + end) / 8 = (15, 22.5).
        Vector3[] path = type == PathType.CubicBezier
            ? [new(30, 0, 0), new(0, 30, 0), new(30, 30, 0)]
            : [new(30, 0, 0), new(30, 30, 0)];
        Tweens.Path(() => _point, p => _point = p, path, 1, type);

        var points = PointsOfOneSecond();

        Assert.True(Vector3.Distance(new Vector3(x, y, 0), points[29]) < 0.01f, points[29].ToString());
        Assert.Equal(type == PathType.CubicBezier ? path[0] : path[1], _point);
    }

    [Fact]
    public void PlayingAllocatesNothing()
    {
        Tweens.Sequence().Append(To(1, 0.1f).SetEase(Ease.OutBack)).AppendCallback(() => _value = 0)
            .Append(Tweens.Path(() => _point, p => _point = p, [Vector3.One], 0.1f))
            .Append(Tweens.Shake(() => _point, p => _point = p, 0.1f, Vector3.One))
            .SetLoops(Tween.Forever);
        // The sequence lasts 0.3 s, so this second plays each part several times and gets
        // first-use allocations out of the way before the measurement.
        _test.Wait(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _test.Wait(1);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private Tween To(float end, float duration) => Tweens.To(() => _value, v => _value = v, end, duration);

    private Action Note(string call) => () => _calls.Add(call);

    /// <summary>
    /// The numbers are lengths of successive frames, not points in time: 0.5 and 2 read the value
    /// at 0.5 s and at 2.5 s.
    /// </summary>
    private float[] ValuesAfter(params float[] frames) => [.. frames.Select(seconds => After(seconds, () => _value))];

    private Vector3[] PointsOfOneSecond() => [.. Enumerable.Range(0, 60).Select(_ => After(TestApp.FrameSeconds, () => _point))];

    private T After<T>(float seconds, Func<T> read)
    {
        _test.Frame(seconds);
        return read();
    }
}
