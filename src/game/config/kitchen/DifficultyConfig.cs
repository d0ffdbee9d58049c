using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>Per-kitchen coefficients on the level time, the target and the burn time.</summary>
[VersionedConfigItem("root")]
public sealed class DifficultyConfig : BaseConfig
{
    [ConfigValue("restaurant")]
    public List<DifficultyRestaurantInfo> RestaurantInfos { get; init; } = [];

    [ConfigValue("difficulty_for_payers")]
    public PayingPlayerDifficultyModifiers? PayingPlayerDifficultyModifiers { get; init; }
}

/// <summary>Blocks that are multiplied onto the normal ones for paying players.</summary>
[VersionedConfigItem("difficulty_for_payers")]
public sealed class PayingPlayerDifficultyModifiers : IParseableConfig
{
    [ConfigValue("restaurant")]
    public List<DifficultyRestaurantInfo> RestaurantInfos { get; init; } = [];
}

[VersionedConfigItem("difficulties_block")]
public sealed class DifficultyRestaurantInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string RestaurantName { get; init; } = "";

    /// <summary>Only the first applies.</summary>
    [ConfigValue("modifier")]
    public List<DifficultyModifierInfo> Modifiers { get; init; } = [];
}

[VersionedConfigItem("modifier")]
public sealed class DifficultyModifierInfo : IParseableConfig
{
    [ConfigValue("difficulty")]
    public int Difficulty { get; init; }

    // The documents end these two names in a Cyrillic letter that looks like a Latin c.
    [ConfigValue("time_\u0441")]
    public float TimeCoefficient { get; set; }

    [ConfigValue("money_\u0441")]
    public float MoneyCoefficient { get; set; }

    [ConfigValue("burn_c")]
    public float BurnCoefficient { get; set; }

    public DifficultyModifierInfo Clone() => (DifficultyModifierInfo)MemberwiseClone();

    /// <summary>Multiplies in place, so clone a configured modifier first.</summary>
    public DifficultyModifierInfo Multiply(DifficultyModifierInfo other)
    {
        TimeCoefficient *= other.TimeCoefficient;
        MoneyCoefficient *= other.MoneyCoefficient;
        BurnCoefficient *= other.BurnCoefficient;
        return this;
    }
}
