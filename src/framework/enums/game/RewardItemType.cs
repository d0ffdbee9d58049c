/*
 * Numbers reward kinds explicitly and with gaps (1, 3, 6 and 8 are unassigned), so values don't
 * work as consecutive indexes.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>What a reward gives.</summary>
public enum RewardItemType
{
    [ForbiddenValue] Unknown = -1,
    Booster = 0,
    Currency = 2,
    Energy = 4,
    EndlessEnergy = 5,
    NoAds = 7,
    Experience = 9,
    EndlessBooster = 10,
    CascadeEvent = 11,
}
