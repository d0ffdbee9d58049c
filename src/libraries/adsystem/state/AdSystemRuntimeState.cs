namespace Pelkora.AdSystem.State.Runtime;

internal enum FileKind
{
    Image = 0,
    Video = 1,
}

/// <summary>What the ad system learns between its start and its end. None of it is stored.</summary>
internal sealed class AdSystemRuntimeState
{
    /// <summary>By id: whether the creative's files could be loaded. One that has not been tried is absent.</summary>
    public Dictionary<string, bool> InterstitialState { get; } = [];

    /// <inheritdoc cref="InterstitialState"/>
    public Dictionary<string, bool> RewardedState { get; } = [];

    /// <summary>The remote configuration's files by name, in the order of their download.</summary>
    public OrderedDictionary<string, RemoteResourceState> RemoteResourceState { get; } = [];

    /// <summary>The same records, in the order that they are tried.</summary>
    public OrderedDictionary<string, RemoteResourceState>.ValueCollection RemoteResourceStateDownloadOrder => RemoteResourceState.Values;

    public bool WaitInternetBecameReachable { get; set; }

    /// <summary>Seconds until the remote configuration is due again.</summary>
    public float DownloadRemoteConfigTimer { get; set; }

    public bool ShouldLoadRemoteConfig { get; set; }

    /// <summary>The current configuration is a remote one.</summary>
    public bool IsRemoteConfigLoaded { get; set; }

    public WebRequest? RemoteConfigRequest { get; set; }
}

/// <summary>One file of a creative, on its way into the cache.</summary>
internal sealed class RemoteResourceState(string fileName, FileKind fileKind)
{
    public string FileName { get; } = fileName;

    public FileKind FileKind { get; } = fileKind;

    /// <summary>There is a valid copy in the cache or in the build.</summary>
    public bool Ready { get; set; }

    /// <summary>Seconds until the next try.</summary>
    public float DownloadTimer { get; set; }

    public WebRequest? Request { get; set; }

    public string LatestError { get; set; } = "";
}
