namespace Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Response;

/// <summary>The exchange's answer. The network reads only the first seat's bids and the reason for not bidding.</summary>
/// <param name="Nbr">The reason for not bidding.</param>
internal sealed record BidResponse(string? Id, SeatBid?[]? SeatBid, string? BidId, string? Cur, string? CustomData, NbrMode? Nbr);

internal sealed record SeatBid(Bid?[]? Bid, string? Seat, BidGroupMode Group);

internal enum BidGroupMode { ImpressionsCanBeWonIndividually, ImpressionsMustBeWonOrLostAsAGroup }

/// <summary>One offer. The standard's lists of categories and attributes are read as lists.</summary>
/// <param name="Adm">The VAST markup of a video.</param>
/// <param name="AdId">The creative's id.</param>
/// <param name="Cid">The company's id.</param>
internal sealed record Bid(
    string? Id,
    string? ImpId,
    float Price,
    string? NUrl,
    string? BUrl,
    string? LUrl,
    string? Adm,
    string? AdId,
    string?[]? ADomain,
    string? Bundle,
    string? IUrl,
    string? Cid,
    string? CrId,
    string? Tactic,
    string?[]? Cat,
    string?[]? Attr,
    string?[]? Api,
    int Protocol,
    int QagMediaRating,
    string? Language,
    string? DealId,
    int W,
    int H,
    int WRatio,
    int HRatio,
    int Exp,
    BidExt? Ext);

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

/// <summary>A bid, with the timer of the request that it answers, for the metadata of its app.</summary>
internal readonly record struct MetadataRequest(Bid Bid, RequestTimer RequestTimer);
