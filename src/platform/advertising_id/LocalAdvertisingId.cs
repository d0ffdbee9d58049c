namespace Tarvik.Platform.AdvertisingId;

/// <summary>A desktop has no advertising identifier, so the answer is the empty one unless a test sets another.</summary>
public sealed class LocalAdvertisingId() : RecordingStandIn("Advertising id"), IAdvertisingIdSource
{
    public AdvertisingIdAnswer Answer { get; set; } = new("", IsTrackingEnabled: false);

    public void Request(Action<AdvertisingIdAnswer> onAnswer)
    {
        Record("request");
        Loop.Post(() => onAnswer(Answer));
    }
}
