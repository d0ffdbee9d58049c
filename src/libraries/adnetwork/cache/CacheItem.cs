namespace Pelkora.OrvaneAdNetwork.Internal.Cache;

internal enum CacheItemCategory { Unknown, Interstitial, Rewarded }

/// <summary>
/// A preloaded ad: what its answer said, and the local files of its pictures and video. The pictures are not kept in memory, but
/// loaded again from the files. A text that was never set is null.
/// </summary>
internal sealed class CacheItem
{
    public CacheItemCategory Key { get; set; }

    /// <summary>Tells items apart in the log.</summary>
    public Guid Id { get; set; }

    public string? AdType { get; set; }
    public string? AppTitle { get; set; }
    public string? AppDescription { get; set; }
    public string? RemoteAppIconUrl { get; set; }
    public string? CachedAppIconUrl { get; set; }
    public string? RedirectUrl { get; set; }
    public string? CustomCreativeId { get; set; }
    public string? RemoteStaticUrl { get; set; }
    public string? CachedStaticUrl { get; set; }
    public string? CachedVideoUrl { get; set; }
    public string? RemoteEndCardUrl { get; set; }
    public string? CachedEndCardUrl { get; set; }

    /// <summary>When the answer arrived.</summary>
    public DateTime CachedAt { get; set; }

    public string? ImpressionUrl { get; set; }
    public string? ClickUrl { get; set; }
    public string? AdCompanyId { get; set; }

    /// <summary>Reported as the creative's id.</summary>
    public string? AdUnitId { get; set; }

    public string? RequestUrl { get; set; }
    public string? PlacementId { get; set; }
}
