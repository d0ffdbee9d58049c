using Brasko.Core.Controller;
using Pelkora.AdSystem;

namespace Brasko.Events;

/// <param name="PurchaseName">The catalogue entry's name.</param>
public readonly record struct PurchaseStarted(string PurchaseName);

public readonly record struct PurchaseProcessed(string ProductId, float Price);

public readonly record struct PurchaseFinished(PurchaseInfo? Product, bool Result, PurchaseFailReason FailReason);

/// <summary>The shop has opened; the flag tells whether the player came short of an amount.</summary>
public readonly record struct OnNeededSoft(bool IsNeededSoft);

public readonly record struct NoAdsTimeAdded(TimeDelta AddedTime);

/// <param name="IsInternal">The ad was one of our own.</param>
public readonly record struct AdvertisementWatched(
    string Source,
    AdType PlacementType,
    Dictionary<string, object>? ImpressionData,
    bool IsInternal,
    AdError? Error);
