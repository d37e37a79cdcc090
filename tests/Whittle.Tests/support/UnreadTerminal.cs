namespace Whittle.Tests;

/// <summary>A terminal whose reader has stopped reading, as a pipe that nobody reads fills and then holds each write.</summary>
public sealed class UnreadTerminal : StringWriter
{
    private readonly ManualResetEventSlim _reading = new();

    /// <summary>Lets the writes that were held go on, and every one after them.</summary>
    public void Read() => _reading.Set();

    public override void WriteLine(string? value)
    {
        _reading.Wait();
        base.WriteLine(value);
    }

    protected override void Dispose(bool disposing)
    {
        _reading.Dispose();
        base.Dispose(disposing);
    }
}
