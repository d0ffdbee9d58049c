using System.Numerics;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;
using Brasko.Kitchen.Visitor;
using Brasko.Kitchen.Visitor.Order;

namespace Brasko.Events;

public readonly record struct VisitorSpawned(VisitorOrderController VisitorOrderController);

public readonly record struct VisitorItemCompleted(bool IsLastDish);

/// <summary>A whole order is served. Fires before the last <see cref="VisitorItemCompleted"/>.</summary>
public readonly record struct VisitorLikeReceived;

public readonly record struct VisitorLastVisitorLeft;

/// <summary>One portion is served.</summary>
public readonly record struct OrderCompleteOrderItem(IEnumerable<FoodModel> Foods);

public readonly record struct OrderFailedOrderItem(OrderItemController Item);

public readonly record struct OrderFree;

public readonly record struct LevelOrdersAmountChanged(int OrdersLeft);

public readonly record struct LevelTargetProgressChanged(BigInteger Progress);

/// <summary>The level's clock, or its count of visitors, has moved.</summary>
public readonly record struct LevelTypeProgress(
    string InfoToDisplay, float MaxValue, float CurValue, bool CloseToEnd, bool RestaurantClosed);

/// <summary>The last visitor has left while the target is still open.</summary>
public readonly record struct LevelAttemptVisitorsLeft;

public readonly record struct LevelAttemptTimeLeft;

public readonly record struct PlaceBasePlaceFreed(IPlace Place, List<FoodModel> FoodModels);

public readonly record struct PlaceBasePlaceReceivedFood(IPlace Place, List<FoodModel> Foods);

public readonly record struct KitchenBurnFood(PlaceBase PlaceBase);

public readonly record struct KitchenTrashFood(PlaceBase PlaceBase);

public readonly record struct KitchenFoodReady;

public readonly record struct KitchenProgressChanged;

public readonly record struct KitchenStartCompleteOrderItem;

public readonly record struct KitchenTipsReceived;

public readonly record struct KitchenUpgradeEffect;

/// <summary>A served item counts for the milestone event.</summary>
public readonly record struct CascadeEventOrderComplete(int CountOrderComplete);

public readonly record struct CascadeEventLevelProgressChanged(int Progress);
