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
            // A second signal is left to end the process, in case the frame loop is stuck.
            signal =>
                PosixSignalRegistration.Create(signal, context => (context.Cancel, wasRaised) = (!wasRaised, true))
        );

    public bool WasRaised => wasRaised;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());
}
