using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>What decides the player's variant of the A/B document.</summary>
public sealed class AfCampaignControllerState : BaseState
{
    public string? AfCampaign { get; set; }

    /// <summary>How many regular levels were finished when the campaign was set.</summary>
    public int AfCampaignSetLevelIndex { get; set; }

    /// <summary>Where the player was first seen as a payer; empty until then.</summary>
    public string? PayerSetRestaurantName { get; set; }

    public bool PayerMovedFromStartRestaurant { get; set; }

    /// <summary>The user-acquisition data as first received from the attribution service.</summary>
    public Dictionary<string, string> UaInfo { get; set; } = [];
}
