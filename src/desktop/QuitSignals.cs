using System.Runtime.InteropServices;

namespace Tarvik.Desktop;

/// <summary>
/// The signals by which the system or the player's Ctrl+C asks the program to end. Heard from the program's first moment, so that one
/// sent while the game is still opening ends it as soon as what it has begun is finished, as one sent later does, rather than
/// cutting off a data directory half made. A second signal is let through, for a program that hangs.
/// </summary>
internal static class QuitSignals
{
    private static PosixSignalRegistration[] s_registrations = [];
    private static volatile bool s_raised;

    /// <summary>Whether one of the signals has come.</summary>
    public static bool IsRaised => s_raised;

    public static void Listen()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        s_registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
    }

    private static void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = !s_raised;
        s_raised = true;
    }
}
