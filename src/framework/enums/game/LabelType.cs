using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The badge on a shop pack.</summary>
public enum LabelType
{
    [ForbiddenValue] Unknown = -1,
    Nothing = 0,
    BestValue = 1,
    MostPopular = 2,
}
