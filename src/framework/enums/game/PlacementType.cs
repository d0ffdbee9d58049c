/*
 * Places a purchase offer for config; Unknown is marked ForbiddenValue, and real values start at
 * 0.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>Where a purchase is offered.</summary>
public enum PlacementType
{
    [ForbiddenValue] Unknown = -1,
    Shop = 0,
    MomentOfNeed = 1,
    LimitedOffer = 2,
    StarterPack = 3,
    NoAdsPack = 4,
}
