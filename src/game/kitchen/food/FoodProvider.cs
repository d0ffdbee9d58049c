using System.Diagnostics.CodeAnalysis;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Views;

namespace Brasko.Kitchen;

/// <summary>Where a machine's food comes from: a crate or a bottle with a stock of portions. Its mechanic sets it up.</summary>
public sealed class FoodProvider : Behaviour
{
    /// <summary>Left unset, it is the one on the provider's own object.</summary>
    public TapListener? TapListener;

    public FoodProviderView? ViewRoot;

    /// <summary>The stock never runs out. Switch this off for a provider that a cooker stocks.</summary>
    public bool AutoFill = true;

    public bool ShowShakeAnimation = true;

    private readonly List<FoodModel> _stock = [];
    private Sequence? _shakeSequence;
    private bool _isSetup;

    /// <summary>What an empty provider offers. No place accepts it.</summary>
    public static FoodModel EmptyFood { get; } = new("");

    public EventBus<FoodProvider> OnTap { get; } = new();

    public EventBus<FoodProvider> OnFoodReceived { get; } = new();

    /// <summary>A portion was offered, whether or not anything then took it.</summary>
    public EventBus<FoodProvider> OnFoodProvideAttempted { get; } = new();

    public EventBus<FoodProvider> OnFoodProvided { get; } = new();

    public string FoodName { get; private set; } = "";

    public string? UpgradeName { get; private set; }

    /// <summary>The portions in stock, the next one first.</summary>
    public IReadOnlyList<FoodModel> FoodModels => _stock;

    public int UpgradeLevel => IsNamed(UpgradeName) ? KitchenServices.Upgrades?.GetCurrentUpgradeLevel(UpgradeName) ?? 0 : 0;

    /// <param name="upgradeName">What unlocks the food; when empty, the upgrade that the kitchen's balance names for it.</param>
    public void Setup(string foodName, string? upgradeName)
    {
        FoodName = foodName;
        TryRefillFood();
        if (!IsNamed(upgradeName))
        {
            if (KitchenServices.Upgrades is not { } upgrades)
                return;
            upgradeName = upgrades.GetFoodUpgrade(foodName);
        }

        UpgradeName = upgradeName;
        if ((TapListener ??= Get<TapListener>()) is { } listener)
            this.Listen(listener.OnTap, OnTapped);
        ToggleView(upgradeName);
        _isSetup = true;
    }

    /// <summary>Offers the next portion. It stays in stock until <see cref="RemoveProvidedFood"/>.</summary>
    public FoodModel GetFood()
    {
        if (_stock.Count == 0)
            return EmptyFood;

        OnFoodProvideAttempted.Fire(this);
        return _stock[0];
    }

    public void RemoveProvidedFood()
    {
        if (_stock.Count == 0)
            return;

        _stock.RemoveAt(0);
        OnFoodProvided.Fire(this);
        TryRefillFood();
    }

    public void ReceiveFood(IEnumerable<FoodModel> foods)
    {
        _stock.AddRange(foods);
        OnFoodReceived.Fire(this);
        if (ShowShakeAnimation && _isSetup)
            AnimationKitchenUtils.PlayShakeAnim(ref _shakeSequence, Transform);
    }

    public void TryRefillFood()
    {
        if (AutoFill && _stock.Count == 0)
            _stock.Add(new FoodModel(FoodName));
    }

    /// <summary>Shows the provider when the upgrade is open, or when there is none to wait for.</summary>
    public void ToggleView(string? upgradeName)
    {
        var isShown = !IsNamed(upgradeName) || KitchenServices.Upgrades?.IsUpgradeOpened(upgradeName) == true;
        SceneObject.SetActive(isShown);
        ViewRoot?.Setup(isShown, this);
    }

    private static bool IsNamed([NotNullWhen(true)] string? upgradeName) => upgradeName is not (null or "" or UpgradeModel.NoneName);

    private void OnTapped(PointerEventData pointer)
    {
        if (IsActiveAndEnabled && _isSetup)
            OnTap.Fire(this);
    }
}
