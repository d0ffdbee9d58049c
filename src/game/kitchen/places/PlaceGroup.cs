using Brasko.Kitchen.Models;

namespace Brasko.Kitchen;

/// <summary>A machine's row of places. The upgrade level decides how many are in use; the machine's mechanic sets the row up.</summary>
public class PlaceGroup : Behaviour
{
    [ExpectNotNullOrEmptyCollection] public required List<FoodPlace> AllPlaces;

    /// <summary>Use every place, whatever the upgrade level.</summary>
    public bool UseAllPlaces;

    /// <summary>A tap area for the row as a whole. Left unset, it is the one on the row's own object.</summary>
    public TapListener? GroupTapListener;

    private readonly List<FoodPlace> _availablePlaces = [];
    private List<FoodModel> _defaultFoods = [];
    private bool _autoFillWithDefaultFoods;

    public EventBus<FoodPlace> OnPlaceTap { get; } = new();

    public EventBus OnPlaceGroupTap { get; } = new();

    public EventBus<FoodPlace> OnTryToThrowAway { get; } = new();

    /// <summary>A place was freed. In a row that refills itself, it already holds its next food.</summary>
    public EventBus<FoodPlace> OnPlaceEmptied { get; } = new();

    public EventBus<FoodPlace> OnFoodPlaced { get; } = new();

    /// <summary>The places in use in this level: the first few of <see cref="AllPlaces"/>.</summary>
    public IReadOnlyList<FoodPlace> AvailablePlaces => _availablePlaces;

    public int Count => _availablePlaces.Count;

    public bool HasEmptyPlaces => _availablePlaces.Exists(static place => place.IsEmpty);

    /// <param name="initialFood">What every place starts with, such as a plate.</param>
    /// <param name="autoFillWithInitialFood">A place gets that food again whenever it is freed.</param>
    /// <param name="usePlateUpgrade">Size the row by the machine's plate upgrade, not by its own.</param>
    public virtual void Setup(
        MachineModel machineName, FoodModel? initialFood = null, bool autoFillWithInitialFood = false, bool usePlateUpgrade = true)
    {
        if (KitchenServices.Upgrades is not { } upgrades)
            return;

        var size = !upgrades.IsMachineOpened(machineName.Name) ? 0
            : UseAllPlaces ? AllPlaces.Count
            : KitchenServices.CurrentLevelOf(machineName, usePlateUpgrade)?.Portions ?? 0;
        _defaultFoods = FoodModel.IsNullOrEmpty(initialFood) ? [] : [initialFood];
        _autoFillWithDefaultFoods = autoFillWithInitialFood && _defaultFoods.Count > 0;
        foreach (var place in AllPlaces)
        {
            if (Count < size)
                Open(place);
            else
                place.SetActive(false);
        }

        if ((GroupTapListener ??= Get<TapListener>()) is { } listener)
            this.Listen(listener.OnTap, OnGroupTapped);
    }

    public void Clear() => AllPlaces.ForEach(static place => place.FreePlace());

    /// <summary>Serves the first place whose food an order wants.</summary>
    public bool TryServe() => _availablePlaces.Exists(static place => place.TryServe());

    /// <inheritdoc cref="TryFillEmpty(IReadOnlyCollection{FoodModel}, int)"/>
    public bool TryFillEmpty(FoodModel? food, int fillCount = 1) => !FoodModel.IsNullOrEmpty(food) && TryFillEmpty([food], fillCount);

    /// <summary>Gives a portion to each of the first empty places. A count below 1 means 1.</summary>
    public bool TryFillEmpty(IReadOnlyCollection<FoodModel> foods, int fillCount = 1) =>
        foods.Count > 0 && TryUpTo(fillCount, _availablePlaces, place => place.TryFill(foods));

    /// <summary>Adds the food to dishes that accept it, the fullest first. An add-on always needs an order that wants it.</summary>
    public bool TryCombine(FoodModel food, int count = 1) => TryUpTo(count, FullestFirst, place => place.TryCombine(food));

    /// <summary>Adds the foods to dishes that accept them, the fullest first. A count below 1 means 1.</summary>
    public bool TryCombine(IReadOnlyCollection<FoodModel> foods, int count = 1) =>
        TryUpTo(count, FullestFirst, place => place.TryCombine(foods));

    private IEnumerable<FoodPlace> FullestFirst => _availablePlaces.OrderByDescending(static place => place.Foods.Count);

    private static bool TryUpTo(int count, IEnumerable<FoodPlace> places, Func<FoodPlace, bool> attempt)
    {
        var successes = 0;
        foreach (var place in places)
        {
            if (attempt(place) && ++successes >= count)
                break;
        }

        return successes > 0;
    }

    protected virtual void OnGroupTapped(PointerEventData pointerEvent) => OnPlaceGroupTap.Fire();

    protected virtual void OnPlaceTapped(FoodPlace place) => OnPlaceTap.Fire(place);

    protected virtual void OnPlaceTryToThrowAway(FoodPlace place) => OnTryToThrowAway.Fire(place);

    protected virtual void OnPlaceEmpty(FoodPlace place)
    {
        if (_autoFillWithDefaultFoods)
            _defaultFoods.ForEach(food => place.ReceiveFood(food));
        OnPlaceEmptied.Fire(place);
    }

    protected virtual void OnFoodPlace(FoodPlace place) => OnFoodPlaced.Fire(place);

    private void Open(FoodPlace place)
    {
        _availablePlaces.Add(place);
        this.Listen(place.OnTap, OnPlaceTapped);
        this.Listen(place.OnTryToThrowAway, OnPlaceTryToThrowAway);
        this.Listen(place.OnPlaceFreed, OnPlaceEmpty);
        this.Listen(place.OnFoodPlaced, OnFoodPlace);
        if (_defaultFoods.Count > 0)
            _defaultFoods.ForEach(food => place.ReceiveFood(food));
    }
}
