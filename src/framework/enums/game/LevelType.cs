using Vosk.Core.ConfigSerializer;

namespace Brasko.Common.Enum;

/// <summary>What ends a level: its time or its visitors running out.</summary>
public enum LevelType
{
    Time = 0,
    Visitors = 1,
    [ForbiddenValue] Unknown = -1,
}
