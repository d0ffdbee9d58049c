using Brasko.Core.Controller;
using Brasko.Kitchen.Models;

namespace Brasko.Kitchen.Mechanics;

/// <summary>Makes one portion after another by itself, with a rest between them, for as long as its ready row has room.</summary>
public sealed class ConveyorCookingMechanic : KitchenMechanic
{
    public required FoodModel RawFoodName;
    [ExpectNotNull] public required BaseCookingPlace CookingPlace;

    /// <summary>Served by the row's own tap area.</summary>
    [ExpectNotNull] public required PlaceGroup ReadyPlaces;

    /// <summary>The rest between portions, as a multiple of the cooking time.</summary>
    public float CookingDelayMultiplier;

    private float _startCookingTimer;
    private bool _isCookingDelayed;

    public static bool IsKitchenKnightEnabled => KitchenServices.IsBoosterActive(BoosterType.KitchenKnight);

    public float CookingDelay => CookingDelayMultiplier * CookingPlace.CookingTime.Sec;

    protected override void Wire()
    {
        SetupCookingPlace(CookingPlace, OnCooked);
        ReadyPlaces.Setup(MachineName);
        this.Listen(ReadyPlaces.OnPlaceGroupTap, OnReadyRowTap);
    }

    protected override void StartWork()
    {
        _isCookingDelayed = _startCookingTimer > 0;
        if (!_isCookingDelayed)
            CookingPlace.Place.TryFill(RawFoodName);
    }

    protected override void OnUpdate()
    {
        if (_startCookingTimer <= 0)
            return;

        _startCookingTimer -= PauseController.Instance.CurDeltaTime;
        if (_isCookingDelayed)
            StartWork();
    }

    private void OnCooked()
    {
        ReadyPlaces.TryFillEmpty(CookingPlace.Place.FoodModels);
        CookingPlace.Place.FreePlace();
        _startCookingTimer = IsKitchenKnightEnabled ? 0 : CookingDelay;
        if (ReadyPlaces.HasEmptyPlaces)
            StartWork();
    }

    private void OnReadyRowTap()
    {
        if (ReadyPlaces.TryServe() && CookingPlace.Place.IsEmpty)
            StartWork();
    }
}
