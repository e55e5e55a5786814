using System.Runtime.InteropServices;
using Korvo.Platform;

namespace Korvo.App;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C, a closed terminal) into a request to stop
/// after the current frame, so the game ends the normal way and saves on the way out.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile string? received;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the others still work.
            }
        }
    }

    /// <summary>The signal that asked the game to stop, or null.</summary>
    public string? Received => received;

    private void OnSignal(PosixSignalContext context)
    {
        // The main loop stops at the end of its frame; cancelling keeps the runtime from ending the process first.
        context.Cancel = true;
        received = context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        if (received is { } signal) Log.Info($"Stopped by {signal}.");
    }
}
