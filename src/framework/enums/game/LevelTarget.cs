using Vosk.Core.ConfigSerializer;

namespace Brasko.Common.Enum;

/// <summary>What must be collected to win a level.</summary>
public enum LevelTarget
{
    money = 0,
    like = 1,
    dish = 2,
    [ForbiddenValue] Unknown = -1,
}
