/*
 * Fits the shared tips lesson to two restaurants by giving each its own drink machine and matching
 * order: juice in one, soda in the other.
 */
namespace Brasko.Tutorial;

public sealed class GoodMorningTipsTutorialHandler : BaseTipsTutorialHandler
{
    public override string Restaurant => TutorialsManager.GoodMorningRestaurant;

    protected override string DrinkMachine => "JuiceMachine";
    protected override string DrinkAlias => "JuiceAlias";
}

public sealed class BurgerTipsTutorialHandler : BaseTipsTutorialHandler
{
    public override string Restaurant => TutorialsManager.BurgerPicnicPartyRestaurant;

    protected override string DrinkMachine => "SodaMachine";
    protected override string DrinkAlias => "SodaAlias";
}
