namespace Brasko.Kitchen.Food.OrderView;

/// <summary>Switches off, in order bubbles only, an object that is otherwise part of the food's look.</summary>
public sealed class GameObjectOrderDisabler : Behaviour, IOrderViewBase
{
    [ExpectNotNull] public required SceneObject Object;

    public void ShowOrder(FoodController food, IReadOnlyList<FoodController> foods) => Object.SetActive(false);

    public void Hide() => Object.SetActive(true);
}

/// <inheritdoc cref="TransformViewBase"/>
public sealed class TransformOrderView : TransformViewBase, IOrderViewBase
{
    public void ShowOrder(FoodController food, IReadOnlyList<FoodController> foods) => Apply(food);
}
