using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP (the terminal the game runs in was closed) into a request the frame loop sees, so the game ends through its quit event and
/// saves instead of dying mid-frame. A second Ctrl+C while the first is pending ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration? term;
    private readonly PosixSignalRegistration? hangUp;
    private volatile bool requested;

    public QuitSignals()
    {
        Console.CancelKeyPress += OnCancelKey;
        try
        {
            term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerm);
            hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnTerm);
        }
        catch (PlatformNotSupportedException)
        {
            term = null;
            hangUp = null;
        }
    }

    /// <summary>Set from a signal thread; the loop reads it once a frame.</summary>
    public bool Requested => requested;

    public void Request() => requested = true;

    private void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        if (requested) return;
        e.Cancel = true;
        requested = true;
    }

    private void OnTerm(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKey;
        term?.Dispose();
        hangUp?.Dispose();
    }
}
