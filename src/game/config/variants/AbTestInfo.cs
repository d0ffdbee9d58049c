using Brasko.Core.Controller;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>One test. Its groups are split by weights or, in legacy tests, by ranges of some digits of the player's id.</summary>
[VersionedConfigItem("testing")]
public sealed class AbTestInfo : IParseableConfig
{
    [ConfigValue("name")] public string Name { get; init; } = "";

    [ConfigValue("enabled")] public bool Enabled { get; init; }

    /// <summary>A player who has finished more regular levels does not enter the test, but stays in it.</summary>
    [ConfigValue("max_user_level")] public int MaxUserLevel { get; init; } = int.MaxValue;

    /// <summary>Where a legacy test reads the id; negative for its last digits.</summary>
    [ConfigValue("start_digit")] public int StartDigit { get; init; } = -1;

    [ConfigValue("length")] public int Length { get; init; } = 1;

    [ConfigValue("start_time")] public DateTime StartTime { get; init; } = TimeUtils.GetOriginTime();

    [ConfigValue("end_time")] public DateTime EndTime { get; init; } = TimeUtils.GetOriginTime();

    [ConfigValue("group")] public List<AbTestGroupInfo> Groups { get; init; } = [];

    /// <summary>Without a start time the end time does not count either.</summary>
    public bool IsOpenAt(DateTime now) =>
        !AbTestUtils.IsTimeValid(StartTime) || (now > StartTime && (!AbTestUtils.IsTimeValid(EndTime) || now < EndTime));
}

/// <summary>A group of a test, with its weight or its inclusive hexadecimal range.</summary>
[VersionedConfigItem("group")]
public sealed class AbTestGroupInfo : IParseableConfig
{
    [ConfigValue("name")] public string Name { get; init; } = "";

    [ConfigValue("cohort_min_value", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public string CohortMinValue { get; init; } = "";

    [ConfigValue("cohort_max_value", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public string CohortMaxValue { get; init; } = "";

    [ConfigValue("distribution")] public int Distribution { get; init; }

    public bool HasCohortRange => CohortMinValue.Length > 0 && CohortMaxValue.Length > 0;
}
