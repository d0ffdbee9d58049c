using Brasko.Kitchen.Models;
using Brasko.Utils.Pool;
using Vosk.Utils.GraphicsOrderers;

namespace Brasko.Kitchen.Food;

/// <summary>
/// The pooled object of one food. It has the views on and below it draw the food alone, as a layer of a dish or in an order
/// bubble, and falls back to the simpler kind of view where it has none of the kind asked for.
/// </summary>
public sealed class FoodController : PoolItemBase<FoodController>
{
    public const int MaxWidthOrder = 165;
    public const int MaxHeightOrder = 140;

    public FoodModel Food = new();

    /// <summary>The upgrade whose level changes the food's look.</summary>
    public UpgradeModel Upgrade = new();

    private List<IFoodViewBase> _foodViews = [];
    private List<IDishViewBase> _dishViews = [];
    private List<IOrderViewBase> _orderViews = [];

    /// <summary>Gives the level of an upgrade by name. Set by whoever hands the object out.</summary>
    public Func<string, int>? GetUpgradeLevel { get; set; }

    /// <summary>The food is on its way somewhere, so its views skip their cooking animations.</summary>
    [NotCloned]
    public bool IsFlyingFood { get; set; }

    public int CurUpgradeLevel => GetUpgradeLevel?.Invoke(Upgrade.Name) ?? 0;

    public void ShowFood(GraphicsOrderer? graphicsOrderer = null)
    {
        if (!TryShow(_foodViews, view => view.ShowFood(this), graphicsOrderer))
            Log.TraceError(BraskoLogTag.Foods, this, "Can't display food");
    }

    /// <param name="foods">The whole dish, this food included.</param>
    public void ShowDish(IReadOnlyList<FoodController> foods, GraphicsOrderer? graphicsOrderer = null)
    {
        if (!TryShow(_dishViews, view => view.ShowDish(this, foods), graphicsOrderer))
            ShowFood(graphicsOrderer);
    }

    /// <param name="foods">The whole order item, this food included.</param>
    public void ShowOrder(IReadOnlyList<FoodController> foods, GraphicsOrderer? graphicsOrderer = null)
    {
        var isShown = TryShow(_orderViews, view => view.ShowOrder(this, foods), graphicsOrderer)
            || TryShow(_dishViews, view => view.ShowDishOrder(this, foods, MaxWidthOrder, MaxHeightOrder))
            || TryShow(_foodViews, view => view.ShowFoodInOrder(this, MaxWidthOrder, MaxHeightOrder));
        if (!isShown)
            Log.TraceError(BraskoLogTag.Foods, this, "Can't display food in order");
    }

    public void HideAll()
    {
        _foodViews.ForEach(view => view.Hide());
        _dishViews.ForEach(view => view.Hide());
        _orderViews.ForEach(view => view.Hide());
        IsFlyingFood = false;
    }

    public override void ReturnToPool()
    {
        // Hidden first: a transform view on this very object must take its offset back before the pool resets the transform.
        HideAll();
        base.ReturnToPool();
    }

    protected override void OnWake()
    {
        _foodViews = GetAllInChildren<IFoodViewBase>(includeInactive: true);
        _dishViews = GetAllInChildren<IDishViewBase>(includeInactive: true);
        _orderViews = GetAllInChildren<IOrderViewBase>(includeInactive: true);
    }

    private static bool TryShow<TView>(List<TView> views, Action<TView> show, GraphicsOrderer? orderer = null) where TView : IViewBase
    {
        foreach (var view in views)
        {
            show(view);
            if (orderer is not null)
                view.SetupOrderInLayer(orderer.SortingLayer, orderer.StartIndex);
        }

        return views.Count > 0;
    }
}
