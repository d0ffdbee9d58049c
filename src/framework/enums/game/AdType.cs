using Vosk.Core.ConfigSerializer;

namespace Brasko.Common.Enum;

/// <summary>The format of an ad.</summary>
public enum AdType
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
    [ForbiddenValue] Unknown = -1,
}
