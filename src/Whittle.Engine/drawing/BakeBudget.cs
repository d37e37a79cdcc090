using System.Diagnostics;

namespace Whittle.Engine.Drawing;

/// <summary>How long a frame may spend on first-time work. What does not fit is left out, and shows a frame or two later.</summary>
internal sealed class BakeBudget
{
    private TimeSpan _spent;

    /// <summary>Null lets every frame take as long as it needs to be complete.</summary>
    public TimeSpan? Limit { get; set; }

    public bool IsSpent => _spent >= Limit;

    public void BeginFrame() => _spent = TimeSpan.Zero;

    /// <summary>Charges the time until the result is disposed.</summary>
    public Charge Spend() => new(this, Stopwatch.GetTimestamp());

    internal readonly struct Charge(BakeBudget budget, long start) : IDisposable
    {
        public void Dispose() => budget._spent += Stopwatch.GetElapsedTime(start);
    }
}
