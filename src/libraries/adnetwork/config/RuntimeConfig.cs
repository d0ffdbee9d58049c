namespace Pelkora.OrvaneAdNetwork.Config;

/// <summary>The built-in document with the game's registrations at the network, by platform key.</summary>
internal sealed class RuntimeConfig
{
    public Dictionary<string, AdAppConfig?>? Apps { get; init; } = [];
}

/// <summary>The game's registration for one store platform. It needs a name and at least one of the placement keys.</summary>
internal sealed class AdAppConfig
{
    /// <summary>Also names the remote enable switch's document.</summary>
    public string Name { get; init; } = "";

    public string? Bundle { get; init; }

    public string? ExchangeId { get; init; }

    public string? DefaultInterstitialPlacementKey { get; init; }

    public string? DefaultRewardedPlacementKey { get; init; }

    public string? AppStore { get; init; }

    public string? PlacementKey(bool isRewarded) => isRewarded ? DefaultRewardedPlacementKey : DefaultInterstitialPlacementKey;
}
