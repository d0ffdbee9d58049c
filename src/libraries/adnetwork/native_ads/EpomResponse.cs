using Newtonsoft.Json;

namespace Pelkora.OrvaneAdNetwork.Internal.Dto.Epom;

/// <summary>The native-ads server's answer, as far as the network reads it.</summary>
internal sealed class EpomResponse
{
    public string? Type { get; init; }

    public string? Version { get; init; }

    public Beacon?[]? Beacons { get; init; }

    public int? BannerId { get; init; }

    public int PlacementId { get; init; }

    public string? Title { get; init; }

    public string? Description { get; init; }

    public string? CtaText { get; init; }

    public string? Advertiser { get; init; }

    public double Rating { get; init; }

    public Icon?[]? Icons { get; init; }

    /// <summary>The picture of a static ad, or the end card of a video ad.</summary>
    public Image?[]? Images { get; init; }

    /// <summary>Its presence makes the ad a video ad, even when it is empty.</summary>
    public Video?[]? Videos { get; init; }

    public string? ClickUrl { get; init; }

    public string? RefreshInterval { get; init; }

    public Customization? Customization { get; init; }
}

internal abstract record Link(string? Url);

internal sealed record Beacon(string? Type, string? Url) : Link(Url);

internal sealed record Icon(int Width, int Height, string? Url) : Link(Url);

internal sealed record Image(int Width, int Height, string? Url) : Link(Url);

internal sealed record Video(int Width, int Height, string? Url) : Link(Url);

internal sealed record Customization(
    [property: JsonProperty("campaign_name")] string? CampaignName,
    [property: JsonProperty("ad_id")] string? AdId,
    [property: JsonProperty("redirect_url")] string? RedirectUrl);
