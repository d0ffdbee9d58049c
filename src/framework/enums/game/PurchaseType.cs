/*
 * Classifies purchases for config by numbers of its own: StarterPack is 2 here but 3 in
 * PlacementType, so the two can't be cast into each other.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The kind of a purchase.</summary>
public enum PurchaseType
{
    [ForbiddenValue] Unknown = -1,
    HardPack = 0,
    RegularBundle = 1,
    StarterPack = 2,
    SaleBundle = 3,
    EventBundle = 4,
    HiddenPack = 5,
    SoftPack = 6,
    NoAdsPack = 7,
    Sale = 8,
    EnergyPack = 9,
}
