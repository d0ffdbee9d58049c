namespace Pelkora.OrvaneAdNetwork.Internal.Dto;

/// <summary>An ad that is ready for the window. Whoever receives it owns its pictures.</summary>
internal sealed record CompleteAdResponse(string AdType, string PlacementName, bool IsRewardedAd, AdUnit AdUnit)
{
    /// <summary>Where a tap leads; without one it leads to <see cref="ClickUrl"/>.</summary>
    public required string? RedirectUrl { get; init; }

    public string? CustomCreativeId { get; init; } = "";

    public required string AppIconUrl { get; init; }

    public string StaticAdUrl { get; init; } = "";

    public string EndCardUrl { get; init; } = "";

    public bool IsCached { get; init; }

    public required string ImpressionUrl { get; init; }

    public required string? ClickUrl { get; init; }

    public required string? AdCompanyId { get; init; }

    public required string? AdUnitId { get; init; }

    public required string RequestUrl { get; init; }

    public string PlacementId { get; init; } = "";

    public void FreePictures()
    {
        AdUnit.AppMetadata.AppIcon?.Texture.Dispose();
        AdUnit.StaticAd?.Sprite?.Texture.Dispose();
        AdUnit.EndCard?.Sprite?.Texture.Dispose();
    }
}
