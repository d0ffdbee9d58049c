using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;
using Brasko.Kitchen.Visitor;
using Brasko.Starter;
using Brasko.Utils.Pool.PoolTyped;
using Brasko.Utils.Sound;

namespace Brasko.Kitchen;

/// <summary>A pan, a plate or a cup's spot: a place that can be tapped, built upon and served from.</summary>
public sealed class FoodPlace : PlaceBase, IOrderItemCompleter
{
    /// <summary>Left unset, it is the one on the place's own object.</summary>
    public TapListener? TapListener;

    public SoundId CombineSound = KitchenSound.Common("Cooking_Ingredient");

    /// <summary>Shown with the food while the double-income booster is active.</summary>
    public SceneObject? KingsFeatVfx;

    private IOrderController? _orderController;
    private FlyingOrdersPool? _flyingOrdersPool;

    public EventBus<FoodPlace> OnTap { get; } = new();

    public EventBus<FoodPlace> OnTryToThrowAway { get; } = new();

    public EventBus<FoodPlace> OnPlaceFreed { get; } = new();

    public EventBus<FoodPlace> OnFoodPlaced { get; } = new();

    public override void Init(KitchenStarter starter)
    {
        base.Init(starter);
        if ((TapListener ??= Get<TapListener>()) is { } listener)
            this.Listen(listener.OnTap, _ => FireIfActive(OnTap));
        _orderController = starter.VisitorsHolder;
        _flyingOrdersPool = starter.FlyingOrdersPool;
        KingsFeatVfx?.SetActive(false);

        // Loaded with the kitchen, so that the first food put together does not stall its frame.
        if (CombineSound.IsValid)
            SoundHelper.Prepare(CombineSound);
    }

    /// <inheritdoc cref="TryFill(IReadOnlyCollection{FoodModel})"/>
    public bool TryFill(FoodModel food) => !food.IsEmpty && TryFill([food]);

    /// <summary>Puts the foods here if the place is empty.</summary>
    public bool TryFill(IReadOnlyCollection<FoodModel> foods)
    {
        if (!IsEmpty)
            return false;

        ReceiveFoods(foods);
        return true;
    }

    public bool TryCombine(FoodModel food) => CanCombine(food) && Combine([food]);

    public bool TryCombine(IReadOnlyCollection<FoodModel> foods) => CanCombine(foods) && Combine(foods);

    /// <summary>Offers the foods to the visitors. If one takes them, the place has been freed when this returns.</summary>
    public bool TryServe() => !IsEmpty && _orderController?.TryCompleteOrderItem(Info.FoodsItem, this) == true;

    /// <summary>Asks the place's machine to throw the food away.</summary>
    public void TryThrowAway() => FireIfActive(OnTryToThrowAway);

    public void OnOrderComplete(Transform completedOrderTransform)
    {
        _flyingOrdersPool?.GetItem(Transform).FlyingPlace
            .FlyToOrderPlace(FoodModels, completedOrderTransform, FlyingToOrderPlace.InitialScaleFor(Transform));
        FreePlace();
    }

    protected override void OnFoodAdd(List<FoodModel> foods)
    {
        base.OnFoodAdd(foods);
        OnFoodPlaced.Fire(this);
        if (!foods[0].IsPlate)
            ShowKingsFeast(true);
    }

    protected override void OnFreePlace(List<FoodModel> foodModels)
    {
        base.OnFreePlace(foodModels);
        OnPlaceFreed.Fire(this);
        ShowKingsFeast(false);
    }

    private bool Combine(IEnumerable<FoodModel> foods)
    {
        ReceiveFoods(foods);
        if (CombineSound.IsValid)
            SoundHelper.PlaySound(CombineSound);
        return true;
    }

    private void ShowKingsFeast(bool isShown)
    {
        if (KitchenServices.IsBoosterActive(BoosterType.KingsFeast))
            KingsFeatVfx?.SetActive(isShown);
    }

    private void FireIfActive(EventBus<FoodPlace> bus)
    {
        if (IsActiveAndEnabled)
            bus.Fire(this);
    }
}
