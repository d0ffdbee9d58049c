using Vosk.Core.ConfigSerializer;

namespace Brasko.Common.Enum;

/// <summary>The rare currency and the one earned in levels.</summary>
public enum CurrencyType
{
    Hard = 0,
    Soft = 1,
    [ForbiddenValue] Unknown = -1,
}
