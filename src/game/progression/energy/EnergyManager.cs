using System.Diagnostics.CodeAnalysis;
using Brasko.Core.Controller;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Manager.Common;

/// <summary>A scene's way to energy: it runs the restore and endless timers, sells packages and opens the energy window.</summary>
public sealed class EnergyManager : BaseManager<EnergyManager>
{
    private readonly CommonWindowsHelper? _windowsHelper;
    private readonly IntervalAsyncUpdater _deliveryIntervalAsyncUpdater = new(CheckDelivery);
    private readonly IntervalAsyncUpdater _endlessEnergyIntervalAsyncUpdater = new(CheckEndlessEnergy);

    public EnergyManager(CommonWindowsHelper? windowsHelper)
    {
        _windowsHelper = windowsHelper;
        _deliveryIntervalAsyncUpdater.Start();
        _endlessEnergyIntervalAsyncUpdater.Start();
    }

    public int MaxEnergy => Energy.MaxEnergy;
    public int CurrentEnergy => Energy.EnergyAmount;
    public bool IsMaxEnergy => Energy.IsMaxEnergy;
    public bool CanStartLevel => Energy.CanStartLevel;
    public bool IsEndlessEnergy => Energy.IsEndlessEnergy;
    public TimeDelta EndlessEnergyDelta => Energy.GetEndlessEnergyDelta();

    private static EnergyController Energy => GameState.Instance.EnergyController;

    private static CurrencyManager? Currency => GameState.TryGetManager<CurrencyManager>();

    public override void DeInit()
    {
        _deliveryIntervalAsyncUpdater.Stop();
        _endlessEnergyIntervalAsyncUpdater.Stop();
    }

    public bool TrySpendEnergy(int amount, string source) => Energy.TrySpendEnergy(amount, source);

    public EnergyPackageInfo? GetEnergyPackage(string name)
    {
        if (!GameState.Instance.DefsController.EnergyPackages.TryGetValue(name, out var package))
            Log.TraceError(BraskoLogTag.State, $"EnergyPackage [{name}] not found");
        return package;
    }

    public bool CanBuyPackage(EnergyPackageInfo? package, bool byAds) =>
        CheckExists(package) && ((package.Ads && byAds) || Currency?.IsEnough(Energy.RestoreEnergyCurrency, package.Price) == true);

    /// <summary>Opens the shop when the player cannot pay.</summary>
    /// <param name="byAds">The caller has shown the ad.</param>
    public bool TryBuyPackage(EnergyPackageInfo? package, bool byAds)
    {
        if (!CheckExists(package))
            return false;

        if (package.Ads && byAds)
        {
            Energy.AddEnergyAmount(package.EnergyAmount, isPurchase: true, checkMaxValue: false, priceHard: 0, "ad_watched");
            return true;
        }

        if (Currency is not { } currency || !CanBuyPackage(package, byAds))
        {
            var shortfall = Currency?.GetCurrencyCountToBuy(Energy.RestoreEnergyCurrency, package.Price) ?? 0;
            CommonWindowsHelper.TryShowShopMomentOfNeedWindow(shortfall, "lives_refill", CurrencyType.Hard);
            return false;
        }

        // The payment saves at once, and must not reach the disk without the energy.
        using var group = GameState.Instance.BeginGroupSave();
        currency.TrySpendCurrency(Energy.RestoreEnergyCurrency, package.Price, out _);
        Energy.AddEnergyAmount(package.EnergyAmount, isPurchase: true, checkMaxValue: false, package.Price, "purchase_life");
        return true;
    }

    /// <param name="fromWindow">The player tried to start a level and had too little.</param>
    public void ShowEnergyWindow(bool fromWindow)
    {
        _windowsHelper?.TryShowEnergyWindow();
        if (fromWindow)
            EventManager.Fire(new EnergyDepleted(CurrentEnergy));
    }

    public void ShowShopWindow(string source) => _windowsHelper?.TryShowShopWindow(null, source);

    private static bool CheckExists([NotNullWhen(true)] EnergyPackageInfo? package)
    {
        if (package is null)
            Log.TraceError(BraskoLogTag.State, "EnergyPackage [{0}] is null");
        return package is not null;
    }

    private static void CheckDelivery()
    {
        if (Energy.IsEndlessEnergy)
            return;

        if (Energy.IsCompleteDelivery)
        {
            if (Energy.IsMaxEnergy)
                return;
            Energy.StartDelivery();
        }

        var left = Energy.GetDeliveryTimeDelta();
        EventManager.Fire(new EnergyTick(left));
        if (left.IsZero)
            Energy.CompleteDelivery();
    }

    private static void CheckEndlessEnergy()
    {
        if (Energy.IsCompleteEndlessEnergy)
            return;

        var left = Energy.GetEndlessEnergyDelta();
        EventManager.Fire(new EndlessEnergyTick(left));
        if (left.IsZero)
            Energy.CompleteEndlessEnergy();
    }
}
