namespace Brasko.Core.Controller.State;

/// <summary>The player's places in the A/B tests.</summary>
public sealed class AbTestControllerState : BaseState
{
    /// <summary>The variant of the A/B document that applies to the player; null for the default one.</summary>
    public string? AfCampaignTestConfigVariant { get; set; }

    /// <summary>The player's group in each test they are in.</summary>
    public Dictionary<string, string> ActiveTests { get; set; } = [];

    /// <summary>The groups whose changes apply. A persistent group stays here after its test has ended.</summary>
    public List<string> Groups { get; set; } = [];
}
