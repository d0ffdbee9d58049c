using Brasko.Kitchen.Info;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;
using Brasko.Kitchen.PlaceFry;
using Brasko.Starter;

namespace Brasko.Kitchen;

/// <summary>The stage that a cooking place has entered. <see cref="CookingState.Raw"/> means that cooking has begun.</summary>
public readonly record struct FoodPlaceState(BaseCookingPlace Place, CookingState State);

public readonly record struct CookingTimerState(BaseCookingPlace Place, TimerState TimerState);

/// <summary>
/// Cooks whatever lands on the <see cref="FoodPlace"/> on the same object. Finishing puts the result on the place, and that starts
/// the next transition, if there is one, before the finish is announced: burning food is <see cref="IsOvercooking"/> with a running
/// <see cref="Timer"/>, but no longer <see cref="IsCooking"/>.
/// </summary>
public abstract class BaseCookingPlace : BaseKitchenComponent
{
    public CookingPlaceSounds CookingSounds = new();
    public KitchenKnightEffect? SarvelKnightEffect;
    public NonStickShieldEffect? NonStickShieldEffect;

    private UpgradeLevelInfo? _upgradeLevelInfo;
    private bool _isLevelFinished;

    public EventBus<BaseCookingPlace> OnCookingStarted { get; } = new();

    public EventBus<BaseCookingPlace> OnCookingStopped { get; } = new();

    public EventBus<CookingTimerState> OnCookingUpdate { get; } = new();

    public EventBus<FoodPlaceState> OnStateChanged { get; } = new();

    public FoodPlace Place => field ??= Require<FoodPlace>();

    public MachineModel? Machine { get; private set; }

    public CombinationInfo? CombinationInfo { get; private set; }

    /// <summary>The transition for the foods that are on the place now.</summary>
    public StateModel? CookingStateModel => CombinationInfo?.GetNextStateModel(Place.FoodModels);

    /// <summary>The transition that is being cooked.</summary>
    public StateModel? NextStateModel { get; private set; }

    public bool IsCooking { get; private set; }

    /// <summary>The latest transition leads to burnt food, whether or not a booster holds it off.</summary>
    public bool IsOvercooking { get; private set; }

    /// <summary>The latest timer, which may be spent.</summary>
    public CallbackTimer? Timer { get; private set; }

    public TimeDelta CookingTime => _upgradeLevelInfo?.CookingTime ?? TimeDelta.Zero;

    public TimeDelta OvercookTime => _upgradeLevelInfo?.OvercookTime ?? TimeDelta.Zero;

    private float Duration =>
        IsOvercooking ? OvercookTime.Sec * (KitchenServices.Level?.BurnTimeModifier ?? 1)
        : KitchenServices.IsBoosterActive(BoosterType.KitchenKnight) ? 0
        : CookingTime.Sec;

    public override void Init(KitchenStarter starter)
    {
        CookingSounds.Init(this);
        CombinationInfo = starter.CombinationInfo;
        this.Listen<PlaceBasePlaceFreed>(OnPlaceFreed);
        this.Listen<BoosterActivated>(OnBoosterActivated);
        this.Listen<BoosterSecondChance>(OnSecondChance);
        this.Listen<PlaceBasePlaceReceivedFood>(OnPlaceReceivedFood);
        this.Listen<LevelFinished>(OnLevelFinished);
    }

    /// <summary>Takes the times of the machine's present upgrade level.</summary>
    public void Setup(MachineModel machineModel)
    {
        Machine = machineModel;
        _upgradeLevelInfo = KitchenServices.CurrentLevelOf(machineModel);
    }

    /// <summary>Changes the speed of the present timer only.</summary>
    public void SetCookingTimeMultiplier(float multiplier) => Timer?.SetDeltaTimeMultiplier(multiplier);

    protected override void OnDisable()
    {
        base.OnDisable();
        Timer?.RemoveTimer();
    }

    /// <summary>The place has received food: decide what to cook.</summary>
    protected abstract void OnPlacePopulated();

    /// <param name="foods">What the place will hold at the end.</param>
    /// <param name="restartTimer">False lets a running timer go on, now towards these foods.</param>
    protected void TryStartCooking(IReadOnlyList<FoodModel> foods, StateModel nextStateModel, bool restartTimer)
    {
        if (foods.Count == 0 || Place.IsEmpty || _isLevelFinished)
            return;

        var result = FoodModelUtils.FoodsCookingState(foods);
        var runningTimer = !restartTimer && Timer is { IsActive: true } ? Timer : null;
        IsOvercooking = result == CookingState.Burnt;
        if (IsOvercooking && !MayBurn(hasTimer: restartTimer || runningTimer is not null))
            return;

        NextStateModel = nextStateModel;
        IsCooking = true;
        if (result == CookingState.Ready)
            Announce(CookingState.Raw);

        if (runningTimer is null)
        {
            Timer?.RemoveTimer();
            Timer = new CallbackTimer(this, Duration, () => FinishCooking(foods), ReportProgress);
        }
        else
        {
            runningTimer.SetupCallbackAction(() => FinishCooking(foods), ReportProgress);
            runningTimer.PlayTimer();
        }

        OnCookingStarted.Fire(this);
    }

    // A start that asks to join a timer never begins a burn of its own: a finished dish with its additives keeps.
    private static bool MayBurn(bool hasTimer) => hasTimer && KitchenServices.Boosters is not { IsNoOvercookEnabled: true };

    private void ReportProgress()
    {
        if (Timer is not null)
            OnCookingUpdate.Fire(new CookingTimerState(this, Timer.TimerState));
    }

    private void FinishCooking(IReadOnlyList<FoodModel> foods)
    {
        Place.FreePlace(callEvent: false);
        Place.ReceiveFoods(foods);

        IsCooking = false;
        NextStateModel = null;
        OnCookingStopped.Fire(this);
        if (!Place.ContainsBurnt)
            SarvelKnightEffect?.Play();
        NonStickShieldEffect?.Appear();
        Announce(FoodModelUtils.FoodsCookingState(foods));
    }

    private void Announce(CookingState state) => OnStateChanged.Fire(new FoodPlaceState(this, state));

    private void OnPlaceReceivedFood(PlaceBasePlaceReceivedFood e)
    {
        if (e.Place == Place)
            OnPlacePopulated();
    }

    private void OnPlaceFreed(PlaceBasePlaceFreed e)
    {
        if (e.Place != Place || !Place.IsEmpty)
            return;

        NonStickShieldEffect?.Disappear();
        Timer?.RemoveTimer();
        IsCooking = IsOvercooking = false;
        NextStateModel = null;
        OnCookingStopped.Fire(this);
        Announce(CookingState.Free);
    }

    private void OnBoosterActivated(BoosterActivated e)
    {
        if (Timer is not { IsActive: true })
            return;

        switch (e.BoosterType)
        {
            case BoosterType.NonStickShield when IsOvercooking:
                Timer.RemoveTimer();
                OnCookingStopped.Fire(this);
                Announce(FoodModelUtils.FoodsCookingState(Place.FoodModels));
                break;
            case BoosterType.KitchenKnight when IsOvercooking:
                Timer.Reset();
                break;
            case BoosterType.KitchenKnight:
                Timer.Reset(0, 0);
                break;
        }
    }

    private void OnSecondChance(BoosterSecondChance e)
    {
        if (!IsOvercooking)
            return;

        if (Place.ContainsBurnt)
            Place.FreePlace();
        else
            Timer?.Reset();
    }

    private void OnLevelFinished(LevelFinished e)
    {
        // Set first: the last step of a paused timer may finish the food, and that must not light a new one.
        _isLevelFinished = true;
        Timer?.PauseTimer();
    }
}
