using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>A scene load began or finished the download of its bundles.</summary>
public readonly struct DownloadEvent(bool downloadFinished, string episodeName, bool isMetaContent) : IAnalyticsEvent
{
    public string EventName => downloadFinished ? "episode_download_finished" : "episode_download_started";

    public Dictionary<string, object?> EventProperties { get; } = new()
    {
        ["type"] = isMetaContent ? "meta_content" : "content",
        ["episode_name"] = episodeName,
    };
}

/// <summary>The player left a restaurant for the next.</summary>
public readonly struct NewKitchenAcquired(string restaurantName, int episodeLevel, int totalLevel) : IAnalyticsEvent
{
    public string EventName => "new_restaurant_open";

    public Dictionary<string, object?> EventProperties { get; } = new()
    {
        ["episode_name"] = restaurantName,
        ["episode_level"] = episodeLevel,
        ["total_level"] = totalLevel,
    };
}
