namespace Pelkora.AdSystem.Init;

/// <summary>Gives the address under which "adconfig.json" and the creatives lie. An empty one means that there is no server.</summary>
public delegate string RemoteUrlCallback();

public delegate DateTime GameTimeCallback();

public delegate void AmplitudeLogEventCallback(string eventName, Dictionary<string, object?> parameters);

public delegate void AppsFlyerLogEventCallback(string eventName, Dictionary<string, object?> parameters);

public delegate void SetUserPropertyCallback(string propertyName, string propertyValue);

public delegate bool IsFeatureEnabledCallback();

public delegate void SaveCallback(string json);

public delegate bool IsPlayerPayerCallback();

public delegate float TotalMoneySpentCallback();

public delegate bool IsAppInstalledCallback(string appId);

public delegate bool IsAdNetworkEnabledCallback();

/// <summary>All that the ad system knows of its host. A callback that may be absent silences or skips what it is for.</summary>
public sealed record AdSystemSettings
{
    public AppsFlyerLogEventCallback? AppsFlyerLogEventCallback { get; init; }

    public IsPlayerPayerCallback? IsPlayerPayerCallback { get; init; }

    public TotalMoneySpentCallback? TotalMoneySpentCallback { get; init; }

    public AmplitudeLogEventCallback? AmplitudeLogEventCallback { get; init; }

    public SetUserPropertyCallback? SetUserPropertyCallback { get; init; }

    /// <summary>Reports the impressions of own creatives and of the ad network.</summary>
    public bool SendInternalAdWatchEvents { get; init; }

    /// <summary>Reports the mediation impressions that the host hands over.</summary>
    public bool SendThirdPartyAdWatchEvents { get; init; }

    public bool IsRemoteAssetDownloadEnabled { get; init; }

    /// <summary>Makes the remote configuration due at the start, and not only from the first frame on.</summary>
    public bool DownloadRemoteConfigImmediately { get; init; }

    public TimeSpan RemoteConfigFailRetryInterval { get; init; } = TimeSpan.FromMinutes(15);

    public TimeSpan RemoteConfigSuccessRetryInterval { get; init; } = TimeSpan.FromHours(1);

    public TimeSpan RemoteResourceFailRetryInterval { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>The wait between a connection's return and the downloads that it held up.</summary>
    public TimeSpan ConnectionRetryInterval { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>Keeps the last remote configuration on the device, and asks the server only whether it has changed.</summary>
    public bool UseETagCaching { get; init; } = true;

    public RemoteUrlCallback? RemoteUrlCallback { get; init; }

    /// <summary>The clock by which days and weeks are counted.</summary>
    public GameTimeCallback GameTimeCallback { get; init; } = () => Time.UtcNow;

    public IsFeatureEnabledCallback IsFeatureEnabledCallback { get; init; } = () => true;

    /// <summary>Given by a host that keeps the watch history in its own save. Without it the history is a device preference.</summary>
    public SaveCallback? SaveCallback { get; init; }

    /// <summary>The creatives of an installed app are skipped.</summary>
    public IsAppInstalledCallback IsAppInstalledCallback { get; init; } = _ => false;

    public IsAdNetworkEnabledCallback IsAdNetworkEnabledCallback { get; init; } = () => false;
}
