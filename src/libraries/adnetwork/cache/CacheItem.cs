namespace Pelkora.OrvaneAdNetwork.Internal.Cache;

internal enum CacheItemCategory { Interstitial = 1, Rewarded = 2 }

/// <summary>A preloaded ad. Its pictures are not kept in memory, but loaded again from its files.</summary>
internal sealed class CacheItem(CacheItemCategory key, CompleteAdResponse answer, RequestTimer timer)
{
    public CacheItemCategory Key { get; } = key;

    /// <summary>Tells items apart in the log.</summary>
    public Guid Id { get; } = Guid.NewGuid();

    public CompleteAdResponse Answer { get; } = answer;

    public RequestTimer Timer { get; } = timer;

    public DateTime CachedAt { get; } = Time.UtcNow;

    public string? CachedAppIconUrl { get; set; }

    public string? CachedStaticUrl { get; set; }

    public string? CachedVideoUrl { get; set; }

    public string? CachedEndCardUrl { get; set; }
}
