using Pelkora.OrvaneAdNetwork.Internal.Remote;

namespace Pelkora.OrvaneAdNetwork.Internal.Cache;

internal delegate void OnFileReady(CacheResultDto result);

/// <summary>What is known of one remote address: its local file, or those who wait for its download.</summary>
internal sealed class CachedFileEntry
{
    /// <summary>The local file's path; empty while the download is pending.</summary>
    public string CachedUrl { get; set; } = "";

    public DateTime CachedAt { get; set; }

    public bool IsDownloaded => CachedUrl != "";

    public Queue<OnFileReady> FileReadyHandlers { get; } = [];

    public Queue<TextureLoadedCallback> TextureReadyHandlers { get; } = [];
}
