namespace Pelkora.OrvaneAdNetwork.Internal.Dto;

/// <summary>A caller's wish for one ad. A preload has no placement name.</summary>
internal readonly record struct AdRequest(string PlacementName, RequestTimer RequestTimer);

/// <summary>What an ad source asks its request manager to send.</summary>
internal sealed record AdRequestData(string AdType, string PlacementName, bool IsRewardedAd, object? Payload, RequestTimer RequestTimer);

internal readonly record struct FileRequest(string RemoteUrl, RequestTimer RequestTimer);

/// <param name="OperationName">The name under which the download's duration is recorded.</param>
internal readonly record struct TaggedFileRequest(string RemoteUrl, string OperationName, RequestTimer RequestTimer);

internal readonly record struct CacheFileRequest(CachedFileType Type, string RemoteUrl, RequestTimer RequestTimer);

internal enum CachedFileType { Icon, Static, Video, EndCard }

/// <summary>Who is behind a shown ad, for its result and its report.</summary>
/// <param name="AdSetId">The creative's id.</param>
internal sealed record AdAnalyticsData(string AdType, string? CompanyId, string? AdSetId);
