using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>When each booster unlocks and how it is sold.</summary>
[VersionedConfigItem("boosters")]
public sealed class BoostersInfo : IParseableConfig
{
    [ConfigValue("booster")]
    public List<BoosterInfo> BoosterInfos { get; init; } = [];

    [ConfigValue("free_post_level_boosters")]
    public int FreePostLevelBoostersCount { get; init; }
}

[VersionedConfigItem("booster")]
public sealed class BoosterInfo : IParseableConfig
{
    [ConfigValue("type")]
    public BoosterType Type { get; init; }

    /// <summary>The number of won levels that unlocks the booster.</summary>
    [ConfigValue("open_level", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int OpenLevel { get; init; }

    /// <summary>The parts that make one whole booster.</summary>
    [ConfigValue("parts_count")]
    public int PartsCount { get; init; } = 1;

    [ConfigValue("pack_count")]
    public int PackCount { get; init; } = 3;

    /// <summary>The price of a pack.</summary>
    [ConfigValue("booster_price", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int BoosterPrice { get; init; } = 10;

    [ConfigValue("moment_of_need_price")]
    public int MomentOfNeedPrice { get; init; }

    [ConfigValue("moment_of_need_pack_count")]
    public int MomentOfNeedPackCount { get; init; }

    /// <summary>How long the effect lasts, in whole seconds.</summary>
    [ConfigValue("time")]
    public int Time { get; init; }

    public int GetPackCount(bool isMomentOfNeed)
    {
        if (isMomentOfNeed && MomentOfNeedPackCount != 0)
            return MomentOfNeedPackCount;
        return PackCount != 0 ? PackCount : 1;
    }
}
