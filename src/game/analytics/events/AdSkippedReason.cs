namespace Brasko.Analytics.Amplitude.Events;

// TODO
public enum AdSkippedReason
{
    None = 0,
}
