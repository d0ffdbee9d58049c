using Brasko.SarvelBraskoConfigs.Config.Main;

namespace Brasko.Core.Controller.AbTestAlteration;

/// <summary>Why the variant is chosen again.</summary>
public enum TriggerType
{
    FirstPayer = 0,
    NextRestaurantAfterPayment = 1,
    AfCampaign = 2,
}

/// <summary>A selector's answer. A success ends the search even when it names no variant.</summary>
public readonly record struct TestVariantResult(bool IsSuccess, string? Variant);

/// <summary>One rule that may give the player a variant of the A/B document.</summary>
public abstract class BaseSelector
{
    protected AfCampaignControllerState State { get; private set; } = new();

    protected AbTestConfigSelectorConfig? Config { get; private set; }

    public void SetState(AfCampaignControllerState state) => State = state;

    public void RefreshConfig(AbTestConfigSelectorConfig? config) => Config = config;

    public abstract TestVariantResult GetTestVariant();
}
