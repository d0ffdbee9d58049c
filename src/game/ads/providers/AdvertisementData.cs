namespace Brasko.Core.Controller.Ads;

/// <summary>A show that waits for its outcome.</summary>
public sealed record AdvertisementInfo(string PlacementId, string Source, Action<bool>? Action);

/// <summary>The waiting shows of a provider whose SDK names them by placement id.</summary>
public sealed class AdvertisementData
{
    public List<AdvertisementInfo> AdvertisementInfos { get; } = [];

    public AdvertisementInfo? TryGetAdvertisementInfo(string placementId) =>
        AdvertisementInfos.Find(info => info.PlacementId == placementId);

    public void RemoveAdvertisementInfo(string placementId)
    {
        if (TryGetAdvertisementInfo(placementId) is { } info)
            AdvertisementInfos.Remove(info);
    }
}
