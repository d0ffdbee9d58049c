/*
 * Supplies the data for three lessons in which an ingredient is added to fried food, while the
 * shared base handler runs the steps. Each class names its restaurant, the frying machine, the
 * ready food, the provider of the addition and the order that asks for the result. These names
 * have to agree with one another: a cheese lesson needs an order that includes cheese.
 */
namespace Brasko.Tutorial;

public sealed class EggsAndTomatoesTutorialHandler : BaseDefaultFryingAdditionTutorialHandler
{
    public override string TutorialName => "EggsAndTomatoes";
    public override string Restaurant => TutorialsManager.GoodMorningRestaurant;

    protected override string Machine => "FriedEggsMachine";
    protected override IReadOnlyList<string> ReadyFoodsOnPlace => ["FriedEggsReady"];
    protected override string AddonFoodProviderName => "Tomatoes";
    protected override string NeededDishOrderAlias => "FriedEggsAlias04";
    /// <summary>
    /// Only this lesson overrides the flag; the other two keep the base value.
    /// </summary>
    protected override bool EnableGiveOrderStep => true;
}

public sealed class BurgerCheeseTutorialHandler : BaseDefaultFryingAdditionTutorialHandler
{
    public override string TutorialName => "BurgerCheese";
    public override string Restaurant => TutorialsManager.BurgerPicnicPartyRestaurant;

    protected override string Machine => "BurgerCutletsMachine";
    protected override IReadOnlyList<string> ReadyFoodsOnPlace => ["BurgerCutletsReady"];
    protected override string AddonFoodProviderName => "Cheese";
    /// <summary>
    /// Not BurgerAlias00, which is the order used by the basic burger lessons.
    /// </summary>
    protected override string NeededDishOrderAlias => "BurgerAlias01";
}

public sealed class MeatSauceTutorialHandler : BaseDefaultFryingAdditionTutorialHandler
{
    public override string TutorialName => "MeatSauce";
    public override string Restaurant => TutorialsManager.BuffetCarRestaurant;

    protected override string Machine => "FriedFiletMignonMachine";
    protected override IReadOnlyList<string> ReadyFoodsOnPlace => ["FriedFiletMignonReady"];
    protected override string AddonFoodProviderName => "Sauce";
    protected override string NeededDishOrderAlias => "FriedFiletMignonAlias04";
}
