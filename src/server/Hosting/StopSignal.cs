using System.Runtime.InteropServices;

namespace Velmora.Server;

/// <summary>Turns Ctrl+C and SIGTERM into a request to stop.</summary>
internal sealed class StopSignal : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM];

    private readonly TaskCompletionSource received = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly PosixSignalRegistration[] registrations;

    public StopSignal() => registrations = [.. Signals.Select(signal => PosixSignalRegistration.Create(signal, Receive))];

    public Task Received => received.Task;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    // Only the first is held back, so that a second ends a server that hangs.
    private void Receive(PosixSignalContext signal) => signal.Cancel = received.TrySetResult();
}
