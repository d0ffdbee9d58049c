using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.Food;

/// <summary>A view that draws with one wrapped component, on a child object that it makes when first needed.</summary>
public abstract class CommonViewBase<TWrapper, TComponent> : Behaviour, IViewBase
    where TWrapper : BaseWrapper<TComponent>, new()
    where TComponent : Component
{
    /// <summary>The picture's order among the other pictures of its place.</summary>
    public int SortingOrder;

    protected abstract string ComponentName { get; }

    protected TWrapper ViewComponent => CreatedView ??= BaseWrapper<TComponent>.AddComponentToChild<TWrapper>(ComponentName, Transform);

    /// <summary>The wrapper, if anything has needed it yet.</summary>
    protected TWrapper? CreatedView { get; private set; }

    public virtual void Hide() => CreatedView?.Hide();

    public abstract void SetupOrderInLayer(string sortingLayer, int startIndex);
}

/// <inheritdoc cref="IFoodViewBase"/>
public abstract class FoodViewBase<TWrapper, TComponent> : CommonViewBase<TWrapper, TComponent>, IFoodViewBase
    where TWrapper : BaseWrapper<TComponent>, new()
    where TComponent : Component
{
    public abstract void ShowFood(FoodController food);

    public abstract void ShowFoodInOrder(FoodController food, int maxWidth, int maxHeight);
}

/// <inheritdoc cref="IDishViewBase"/>
public abstract class DishViewBase<TWrapper, TComponent> : CommonViewBase<TWrapper, TComponent>, IDishViewBase
    where TWrapper : BaseWrapper<TComponent>, new()
    where TComponent : Component
{
    public abstract void ShowDish(FoodController food, IReadOnlyList<FoodController> foods);

    public abstract void ShowDishOrder(FoodController food, IReadOnlyList<FoodController> foods, int maxWidth, int maxHeight);
}

/// <inheritdoc cref="IOrderViewBase"/>
public abstract class OrderViewBase<TWrapper, TComponent> : CommonViewBase<TWrapper, TComponent>, IOrderViewBase
    where TWrapper : BaseWrapper<TComponent>, new()
    where TComponent : Component
{
    public abstract void ShowOrder(FoodController food, IReadOnlyList<FoodController> foods);
}
