namespace Brasko.Kitchen.Food;

// TODO
public sealed class FoodController : Behaviour;
