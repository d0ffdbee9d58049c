/*
 * Compares a player's number, as the left operand, with the configured Value.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>A threshold on one number of the player.</summary>
public sealed class ConditionalValue : IParseableConfig
{
    [ConfigValue("condition")]
    public ConditionType ConditionType { get; init; }

    [ConfigValue("value")]
    public int Value { get; init; }

    /// <summary>
    /// With Value 5, GreaterEquals accepts 5 and 6 but Greater only 6. A condition type outside the
    /// five listed gives false.
    /// </summary>
    public bool CheckValue(int currentValue) => ConditionType switch
    {
        ConditionType.Greater => currentValue > Value,
        ConditionType.GreaterEquals => currentValue >= Value,
        ConditionType.Equal => currentValue == Value,
        ConditionType.LessEquals => currentValue <= Value,
        ConditionType.Less => currentValue < Value,
        _ => false,
    };
}
