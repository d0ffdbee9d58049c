namespace Brasko.Kitchen.Food;

/// <summary>A component on or below a <see cref="FoodController"/> that makes up part of its look.</summary>
public interface IViewBase
{
    void Hide();

    /// <summary>Sorts the picture into the place that shows it. Views that draw nothing of their own ignore this.</summary>
    void SetupOrderInLayer(string sortingLayer, int startIndex) { }
}

/// <summary>Shows a food that lies alone.</summary>
public interface IFoodViewBase : IViewBase
{
    void ShowFood(FoodController food);

    /// <summary>Stands in for an order view, fitted into the given box. Not every kind can.</summary>
    void ShowFoodInOrder(FoodController food, int maxWidth, int maxHeight) { }
}

/// <summary>Shows a food as one layer of a dish.</summary>
public interface IDishViewBase : IViewBase
{
    void ShowDish(FoodController food, IReadOnlyList<FoodController> foods);

    /// <inheritdoc cref="IFoodViewBase.ShowFoodInOrder"/>
    void ShowDishOrder(FoodController food, IReadOnlyList<FoodController> foods, int maxWidth, int maxHeight) { }
}

/// <summary>Shows a food in an order bubble. A food that has one of these is drawn there by nothing else.</summary>
public interface IOrderViewBase : IViewBase
{
    void ShowOrder(FoodController food, IReadOnlyList<FoodController> foods);
}
