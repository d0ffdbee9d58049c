using Vosk.Analytics;

namespace Brasko.Core.Controller.AbTestAlteration;

/// <summary>The player was seen as a payer for the first time.</summary>
public readonly struct PayerDetectedEvent : IAnalyticsEvent
{
    public string EventName => "payers_detected";

    public Dictionary<string, object?> EventProperties => [];
}

/// <summary>The variant was chosen again because of the player's payer status.</summary>
public readonly struct PayerConfigChangeEvent(TriggerType trigger, string? newConfigVariant, bool updateConfig) : IAnalyticsEvent
{
    public string EventName => "payers_config_change";

    public Dictionary<string, object?> EventProperties { get; } = new()
    {
        ["status_type"] = trigger == TriggerType.FirstPayer ? "true" : "true_next_episode",
        ["new_config_variant"] = newConfigVariant,
        ["update_config"] = updateConfig,
    };
}

/// <summary>The player's attribution campaign became known.</summary>
public readonly struct AfCampaignDetected(string campaignName, string configVariant, bool updateConfig) : IAnalyticsEvent
{
    public string EventName => "balance_campaign_detected";

    public Dictionary<string, object?> EventProperties { get; } = new()
    {
        ["campaign_name"] = campaignName,
        ["config_variant"] = configVariant,
        ["update_config"] = updateConfig,
    };
}
