namespace Tarvik.Platform.AdvertisingId;

/// <param name="Error">Empty unless the lookup failed.</param>
public readonly record struct AdvertisingIdAnswer(string Id, bool IsTrackingEnabled, string Error = "");

/// <summary>The identifier by which a phone is known to advertisers.</summary>
public interface IAdvertisingIdSource
{
    /// <summary>Answers once, on a later frame.</summary>
    void Request(Action<AdvertisingIdAnswer> onAnswer);
}
