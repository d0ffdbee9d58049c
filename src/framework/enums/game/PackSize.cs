using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The size of a shop pack's picture.</summary>
public enum PackSize
{
    [ForbiddenValue] Unknown = -1,
    Small = 0,
    Medium = 1,
    Large = 2,
    Huge = 3,
}
