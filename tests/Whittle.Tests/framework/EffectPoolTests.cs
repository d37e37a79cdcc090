/*
 * Checks that pooled effects are reused and come back reset. Show takes a node from the pool and
 * puts it on the root; ReturnObject, or the end of a clip, brings it back to the pool. A node
 * handed out again must be the very object returned earlier.
 */
namespace Whittle.Tests;

public sealed class EffectPoolTests : IDisposable
{
    private const string Spark = "ui://Test/Spark";
    private const string Ring = "ui://Test/Ring";

    private readonly UiFixture _ui = new("""
        <clip name="Spark" frames="6" fps="30" size="50"/>
        <component name="Ring"/>
        """);

    private static EffectPool Pool => EffectPool.instance;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Effects_come_back_last_in_first_out_and_as_good_as_new()
    {
        var (first, second) = (Show(Ring), Show(Ring));
        (second.uiObj.Alpha, second.uiObj.Scale) = (0.2f, new Vector2(3));
        tw.RunTween(second.uiObj, tw.MoveToX(1, 100));

        Pool.ReturnObject(first);
        Pool.ReturnObject(second);

        Assert.Equal([second, first], [Show(Ring), Show(Ring)]);
        // A tween that outlived the return would have moved X away from 0 by now.
        _ui.Test.Wait(0.5);
        Assert.Equal((true, 1, Vector2.One, 0), (second.uiObj.Visible, second.uiObj.Alpha, second.uiObj.Scale, second.uiObj.X));
        Assert.Null(Pool.GetEffectNode(""));
        Assert.Equal(["url Error == "], _ui.Test.Errors);
    }

    [Fact]
    public void A_clip_returns_itself_once_after_playing_unless_its_taker_keeps_it()
    {
        var kept = Show(Spark);
        kept.autoRecycle = false;
        // Six frames at 30 a second last 0.2 s, so 0.5 s is well past the end.
        _ui.Test.Wait(0.5);
        Assert.True(kept.uiObj.IsOnStage);
        Pool.ReturnObject(kept);

        // The node recycles itself again here, so the earlier autoRecycle = false does not outlast
        // its return.
        for (var i = 0; i < 2; i++)
        {
            Assert.Same(kept, Show(Spark));
            _ui.Test.Wait(0.5);
            Assert.Equal([kept], Pool.GetPoolList(kept.poolId));
            Assert.Empty(_ui.Ui.Root.Children);
        }
    }

    private GEffectNode Show(string url)
    {
        var node = Pool.GetEffectNode(url)!;
        _ui.Ui.Root.AddChild(node.uiObj);
        return node;
    }
}
