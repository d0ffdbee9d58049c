namespace Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Response;

/// <summary>The exchange's answer, as far as the network reads it.</summary>
/// <param name="Nbr">The reason for not bidding.</param>
internal sealed record BidResponse(SeatBid?[]? SeatBid, NbrMode? Nbr);

internal sealed record SeatBid(Bid?[]? Bid);

/// <param name="Adm">The VAST markup of a video.</param>
/// <param name="AdId">The creative's id.</param>
/// <param name="Cid">The company's id.</param>
internal sealed record Bid(string? Id, string? ImpId, string? Adm, string? AdId, string? Cid, BidExt? Ext);

/// <param name="RenderUrl">The impression beacon.</param>
internal sealed record BidExt(string? ClickUrl, string? RenderUrl, string? ImageUrl, CreativeFormat CreativeFormat);

internal enum CreativeFormat { TextAd = 1, Banner, RichMediaAd, VideoAd, NativeAd = 51, Html5Ad, DynamicCreativeAd }

internal enum NbrMode
{
    UnknownError,
    TechnicalError,
    InvalidRequest,
    KnownWebSpider,
    SuspectedNonHumanTraffic,
    CloudDataCenterOrProxyIP,
    UnsupportedDevice,
    BlockedPublisherOrSite,
    UnmatchedUser,
    DailyReaderCapMet,
    DailyDomainCapMet,
}
