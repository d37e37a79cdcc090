/*
 * Checks when changes to an event store take effect. Listeners append their owner's name to a
 * shared string, and Emit clears it, fires one event and returns it, so the text shows who was
 * called and in what order.
 */
namespace Whittle.Tests;

public sealed class EventTests
{
    private readonly SEventDispatch<int> _events = new();
    private string _heard = "";

    [Fact]
    public void An_owner_leaves_every_event_at_once_and_the_rest_keep_their_order()
    {
        Listen("a", 0);
        Listen("b", 0);
        Listen("a", 7);
        Listen("c", 0);
        Listen("b", 0);

        _events.Remove("a");
        _events.Remove("stranger");

        Assert.Equal("", Emit(7));
        Assert.Equal("", Emit(99));
        Assert.Equal("bcb", Emit(0));
    }

    [Fact]
    public void Changes_made_during_an_emit_wait_for_its_end_and_removals_come_last()
    {
        _events.Add("a", 0, () =>
        {
            // Held until the emit ends. The two additions go in first, then the removal takes out
            // both old listeners of a and the new one, leaving b.
            _events.Remove("a");
            Listen("a", 0);
            Listen("b", 0);
        });
        Listen("a", 0);

        Assert.Equal("a", Emit(0));
        Assert.Equal("b", Emit(0));
    }

    [Fact]
    public void The_end_of_a_nested_emit_unlocks_the_outer_one()
    {
        _events.Add("a", 0, () =>
        {
            // The nested end lifts the lock, so c is added at once and the running outer emit
            // still reaches it.
            _events.EmitEvent(1);
            Listen("c", 0);
        });
        Listen("b", 0);

        Assert.Equal("bc", Emit(0));
    }

    [Fact]
    public void A_callback_that_throws_ends_its_emit_but_leaves_the_store_open_to_changes()
    {
        _events.Add("a", 0, () =>
        {
            Listen("held", 0);
            throw new InvalidOperationException();
        });
        Listen("b", 0);
        // The throw keeps b from being reached, yet the addition of "held" survives it.
        Assert.Throws<InvalidOperationException>(() => Emit(0));
        Assert.Equal("", _heard);

        Listen("c", 1);
        _events.Remove("b");

        Assert.Equal("c", Emit(1));
        _events.Remove("a");
        Assert.Equal("held", Emit(0));
    }

    private void Listen(string owner, int eventType) => _events.Add(owner, eventType, () => _heard += owner);

    private string Emit(int eventType)
    {
        _heard = "";
        _events.EmitEvent(eventType);
        return _heard;
    }
}
