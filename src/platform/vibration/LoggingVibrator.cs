namespace Tarvik.Platform.Vibration;

/// <summary>Stands in for a motor that a desktop does not have: it only notes the call.</summary>
public sealed class LoggingVibrator : IVibrator
{
    public int Count { get; private set; }

    public void Vibrate()
    {
        Count++;
        Diagnostics.Info("Vibration stand-in: vibrate");
    }
}
