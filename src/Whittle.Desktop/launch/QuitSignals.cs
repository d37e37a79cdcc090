using System.Runtime.InteropServices;

namespace Whittle.Desktop;

/// <summary>Turns the signals that would end the process on the spot into a request, so that the game can save first.</summary>
/// <remarks>
/// A program stuck where it never looks at the request, as a start can be on a disk or a display that never answers,
/// is still ended once it has had <see cref="Grace"/> to quit. Every save is written whole or not at all, so ending it
/// then leaves the last one intact.
/// </remarks>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>How long a program may take to save and quit after a signal, far longer than a quit takes.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);

    // The shells' code for a process ended by a signal: 128 and its number, which is the same on every system here.
    private const int EndedBySignal = 128;

    private readonly CancellationTokenSource _requested = new();
    private readonly ManualResetEventSlim _isDone = new();
    private readonly PosixSignalRegistration[] _registrations;
    private int _isEnding;

    public QuitSignals() =>
        _registrations = [Catch(PosixSignal.SIGINT, 2), Catch(PosixSignal.SIGTERM, 15), Catch(PosixSignal.SIGHUP, 1)];

    public CancellationToken Token => _requested.Token;

    /// <summary>Called once the program has quit, so that the grace after a signal ends nothing.</summary>
    public void Dispose()
    {
        _isDone.Set();
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Catch(PosixSignal signal, int number) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        _requested.Cancel();
        if (Interlocked.Exchange(ref _isEnding, 1) == 0)
        {
            new Thread(() => EndAfterGrace(number)) { Name = "Quit grace", IsBackground = true }.Start();
        }
    });

    private void EndAfterGrace(int number)
    {
        if (!_isDone.Wait(Grace))
        {
            Environment.Exit(EndedBySignal + number);
        }
    }
}
