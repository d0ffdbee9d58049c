using Brasko.Kitchen.Food;
using Brasko.Starter;

namespace Brasko.Kitchen.Place.Replacers;

/// <summary>Food objects laid out below this one, which a place shows instead of pooled objects of the same foods.</summary>
public class CustomPlaceView : BaseKitchenComponent
{
    private List<FoodController> _foodControllers = [];

    public override void Init(KitchenStarter starter)
    {
        _foodControllers = GetAllInChildren<FoodController>();
        _foodControllers.ForEach(static food => food.GetUpgradeLevel = KitchenServices.UpgradeLevelOf);
    }

    public virtual FoodController? FindCustomView(FoodController food) =>
        _foodControllers.Find(substitute => substitute.Food.Equals(food.Food));

    public virtual void Hide(FoodController food) => FindCustomView(food)?.HideAll();
}

/// <summary>Several sets of substitutes, usually one for each upgrade level, of which only the active ones are used.</summary>
public sealed class CustomPlaceViewGroup : CustomPlaceView
{
    public List<CustomPlaceView> CustomPlaceViews = [];

    public override void Init(KitchenStarter starter) => CustomPlaceViews.ForEach(view => view.Init(starter));

    public override void PostInit(KitchenStarter starter) => CustomPlaceViews.ForEach(view => view.PostInit(starter));

    public override FoodController? FindCustomView(FoodController food)
    {
        CustomPlaceViews.RemoveAll(static view => !view.ActiveInHierarchy);
        return CustomPlaceViews.Select(view => view.FindCustomView(food)).FirstOrDefault(substitute => substitute is not null);
    }

    public override void Hide(FoodController food) => CustomPlaceViews.ForEach(view => view.Hide(food));
}
