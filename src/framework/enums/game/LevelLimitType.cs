using Vosk.Core.ConfigSerializer;

namespace Brasko.Common.Enum;

/// <summary>An extra rule that a level imposes.</summary>
public enum LevelLimitType
{
    nonLimit = 3,
    [ForbiddenValue] Unknown = -1,
}
