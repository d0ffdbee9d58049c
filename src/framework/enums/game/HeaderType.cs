using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The colour of a shop pack's header.</summary>
public enum HeaderType
{
    [ForbiddenValue] Unknown = -1,
    Orange = 0,
    Green = 1,
    Blue = 2,
}
