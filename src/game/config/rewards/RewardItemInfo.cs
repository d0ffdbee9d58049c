using System.Numerics;
using Newtonsoft.Json;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>One reward as documents state it and saves store it. Entries of a document are shared: clone before changing.</summary>
[VersionedConfigItem("reward")]
public class RewardItemInfo : IParseableConfig
{
    /// <summary>The booster or the currency, for the types that grant one.</summary>
    [ConfigValue("name"), CustomValue("RewardName")]
    public string Name { get; set; } = "";

    [ConfigValue("type")]
    public RewardItemType Type { get; set; } = RewardItemType.Unknown;

    /// <summary>The amount; for a timed reward, its whole minutes.</summary>
    [ConfigValue("value")]
    public BigInteger Value { get; set; }

    [ConfigValue("duration", Format = TimeDeltaFormat.Complex)]
    public TimeDelta Duration { get; set; }

    public DifficultyGrade DifficultyGrade { get; set; }

    [JsonIgnore]
    public int IntValue
    {
        get
        {
            if (Value > int.MaxValue)
                return Clamped(int.MaxValue, $"RewardItemInfo.IntValue: value '{Value}' is too big for int, using int.MaxValue instead");
            if (Value < int.MinValue)
                return Clamped(int.MinValue, $"RewardItemInfo.IntValue: value '{Value}' is too small for int, using int.MinValue instead");
            return (int)Value;
        }
    }

    public RewardItemInfo Clone() =>
        new() { Name = Name, Type = Type, Value = Value, Duration = Duration, DifficultyGrade = DifficultyGrade };

    public bool IsEqualType(RewardItemInfo? other) => other is not null && Name == other.Name && Type == other.Type;

    public void SetupDifficultyGrade(DifficultyGrade grade) => DifficultyGrade = grade;

    public void OnAfterParsing()
    {
        if (!Duration.IsZero)
            Value = (long)Duration.Span.TotalMinutes;
    }

    private static int Clamped(int limit, string message)
    {
        Log.TraceException(new OverflowException(message), true);
        return limit;
    }
}
