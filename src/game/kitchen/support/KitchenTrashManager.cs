using Brasko.Kitchen;

namespace Brasko.Manager.Kitchen;

/// <summary>The timing of the effect that plays on a place while its food is thrown away.</summary>
/// <param name="ActualRemovalDelay">Seconds until the food really goes.</param>
/// <param name="OnSpotTimeMultiplier">The speed of the animation on the place.</param>
public sealed record TrashEffectParams(float ActualRemovalDelay = 0.5f, float OnSpotTimeMultiplier = 2);

/// <summary>Clears the kitchen, in one go, of the food that no open order can use.</summary>
public sealed class KitchenTrashManager : BaseManager<KitchenTrashManager>
{
    private List<FoodPlace>? _places;

    public TrashEffectParams EffectParams { get; } = new();

    /// <summary>Asks each such place to throw its food away. Whether the food goes is up to the place's machine.</summary>
    public void RemoveBadFood()
    {
        _places ??= KitchenServices.Level?.GetAllFoodPlaces();
        _places?.FindAll(IsBadPlace).ForEach(place => place.TryThrowAway());
    }

    private static bool IsBadPlace(FoodPlace place) =>
        place.AbleToThrowToTrash && (KitchenServices.Visitors?.GetReadyFoodOrdersCount(place.FoodModels) ?? 0) == 0;
}
