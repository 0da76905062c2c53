using System.Runtime.InteropServices;

namespace Mirewood.Desktop.Launching;

/// <summary>Turns Ctrl+C and the system's requests to stop into a wish that the frame loop grants.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool wasRaised;

    public QuitSignals() =>
        registrations = Array.ConvertAll(
            [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
            signal => PosixSignalRegistration.Create(signal, Receive)
        );

    public bool WasRaised => wasRaised;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    private void Receive(PosixSignalContext signal)
    {
        // A second signal is left to end the process, in case the frame loop is stuck.
        signal.Cancel = !wasRaised;
        wasRaised = true;
    }
}
