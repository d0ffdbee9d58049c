namespace Tarvik.Platform.Vibration;

public interface IVibrator
{
    /// <summary>One short vibration.</summary>
    void Vibrate();
}
