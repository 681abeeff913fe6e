using System.Runtime.InteropServices;

namespace Hollowmere.Desktop;

/// <summary>Turns Ctrl+C and the system's stop request into a quit the frame loop sees, so preferences get saved.</summary>
internal sealed class QuitSignal : IDisposable
{
    private readonly ManualResetEventSlim _raised = new();
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;

    public QuitSignal()
    {
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    public bool IsRaised => _raised.IsSet;

    /// <summary>Sleeps up to <paramref name="time"/>, waking early when a quit arrives.</summary>
    public void Wait(TimeSpan time) => _raised.Wait(time);

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
        _raised.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _raised.Set();
    }
}
