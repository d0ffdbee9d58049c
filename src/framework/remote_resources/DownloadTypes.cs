namespace Vosk.Utils.CdnResourcesDownloadSystem;

/// <summary>How long a repeating download waits before its next request, by the outcome of the last.</summary>
public sealed record DownloadIntervalSet(TimeSpan FailedInterval, TimeSpan SuccessInterval, TimeSpan NoInternetInterval)
{
    public static DownloadIntervalSet Default { get; } = new(TimeSpan.FromSeconds(60), TimeSpan.FromSeconds(300), TimeSpan.FromSeconds(10));
}

public enum DownloadProcessingStatus
{
    Success,
    NoInternet,
    Fail,
}

/// <summary>A finished download: its <paramref name="Text"/>, or the file it was written to. The other one is empty.</summary>
public readonly record struct DownloadResult(string Text, string ResultFilePath, string Url);

/// <summary>One registered address of a <see cref="CdnResourcesIntervalDownloader"/> and its timer.</summary>
internal sealed class DownloadState(string url, string resultFilePath)
{
    public string Url => url;

    /// <summary>Empty for a download that is kept as text.</summary>
    public string ResultFilePath => resultFilePath;

    public required DownloadIntervalSet Interval { get; set; }

    /// <summary>While it answers false, there is nothing to download.</summary>
    public Func<bool>? NeedToStartDownloadChecker { get; set; }

    public Task? ActiveRequest { get; set; }

    /// <summary>Seconds. The download is due when they have gone below zero.</summary>
    public double LeftTimeUntilNextRequest { get; set; }

    public bool IsCancelled { get; set; }

    public void RestartTimer(DownloadProcessingStatus status)
    {
        var wait = status switch
        {
            DownloadProcessingStatus.Success => Interval.SuccessInterval,
            DownloadProcessingStatus.NoInternet => Interval.NoInternetInterval,
            _ => Interval.FailedInterval,
        };
        LeftTimeUntilNextRequest = wait.TotalSeconds;
    }
}
