namespace Brasko.Manager.Common;

/// <summary>What a placement's button can offer now.</summary>
public enum AdStatus
{
    FullyAvailable = 0,
    NoAdAvailable = 1,
    PlacementNotAvailable = 2,
    PlacementCapped = 3,
}
