/*
 * Ties three pre-level booster tutorials to their booster types. Each hands isReplay to the shared
 * base handler and overrides only BoosterType, so the flow itself is inherited.
 */
namespace Brasko.Tutorial;

public sealed class KitchenKnightTutorialHandler(bool isReplay) : BasePreLevelBoosterTutorialHandler(isReplay)
{
    protected override BoosterType BoosterType => BoosterType.KitchenKnight;
}

public sealed class KingsFeastTutorialHandler(bool isReplay) : BasePreLevelBoosterTutorialHandler(isReplay)
{
    protected override BoosterType BoosterType => BoosterType.KingsFeast;
}

public sealed class NonStickShieldTutorialHandler(bool isReplay) : BasePreLevelBoosterTutorialHandler(isReplay)
{
    protected override BoosterType BoosterType => BoosterType.NonStickShield;
}
