using Brasko.Kitchen.Food;
using Brasko.Kitchen.Place.Replacers;
using Brasko.Starter;
using Vosk.Utils.GraphicsOrderers;

namespace Brasko.Kitchen.Place;

/// <summary>Draws a place's foods, one alone or several as a dish, sorted by the orderer on the place's object if it has one.</summary>
public abstract class PlaceCommonViewBase : PlaceCommonBase
{
    /// <summary>Pictures of the place's own that are shown instead of the pooled ones.</summary>
    public CustomPlaceView? CustomView;

    public bool ShowShakeAnimation = true;

    private Sequence? _shakeSequence;
    private GraphicsOrderer? _graphicsOrderer;

    public override void Init(KitchenStarter starter)
    {
        base.Init(starter);
        _graphicsOrderer = Get<GraphicsOrderer>();
        CustomView?.Transform.SetParent(PlaceForFoods);
    }

    protected override void OnReturnToPool(List<FoodController> foodControllers)
    {
        if (CustomView is not null)
            foodControllers.ForEach(CustomView.Hide);
    }

    protected override void Show(List<FoodController> foods)
    {
        foreach (var food in foods)
        {
            // A substitute was sorted into its machine by the layout.
            var (shown, orderer) = CustomView?.FindCustomView(food) is { } substitute ? (substitute, null) : (food, _graphicsOrderer);
            if (foods.Count > 1)
                shown.ShowDish(foods, orderer);
            else
                shown.ShowFood(orderer);
        }

        Shake();
    }

    /// <summary>The bounce that new foods get, also given to a tap that the place's machine turned down.</summary>
    public void Shake()
    {
        if (ShowShakeAnimation && InitFinished)
            AnimationKitchenUtils.PlayShakeAnim(ref _shakeSequence, PlaceForFoods);
    }
}
