using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.Food;

/// <summary>A view that draws with one wrapped component, on a child object that it makes when first needed.</summary>
public abstract class CommonViewBase<TWrapper, TComponent> : Behaviour, IViewBase
    where TWrapper : BaseWrapper<TComponent>, new()
    where TComponent : Component
{
    /// <summary>Where a picture is drawn until its place sorts it.</summary>
    protected const string FoodLayer = "Kitchen/Front";

    /// <summary>The picture's order among the other pictures of its place.</summary>
    public int SortingOrder;

    protected abstract string ComponentName { get; }

    protected TWrapper ViewComponent => CreatedView ??= BaseWrapper<TComponent>.AddComponentToChild<TWrapper>(ComponentName, Transform);

    /// <summary>The wrapper, if anything has needed it yet.</summary>
    protected TWrapper? CreatedView { get; private set; }

    public virtual void Hide() => CreatedView?.Hide();

    public abstract void SetupOrderInLayer(string sortingLayer, int startIndex);
}
