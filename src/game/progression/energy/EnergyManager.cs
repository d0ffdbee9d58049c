using System.Diagnostics.CodeAnalysis;
using Brasko.Core.Controller;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Manager.Common;

/// <summary>A scene's way to energy: it runs the restore and endless timers, sells packages and opens the energy window.</summary>
public sealed class EnergyManager : BaseManager<EnergyManager>
{
    private readonly CommonWindowsHelper? _windowsHelper;
    private readonly IGameState _game;
    private readonly EnergyController _energy;
    private readonly DefsController _defs;
    private readonly IntervalAsyncUpdater _deliveryIntervalAsyncUpdater;
    private readonly IntervalAsyncUpdater _endlessEnergyIntervalAsyncUpdater;

    /// <param name="game">Groups the saves of a payment and the energy that it buys.</param>
    public EnergyManager(CommonWindowsHelper? windowsHelper, IGameState game, EnergyController energy, DefsController defs)
    {
        (_windowsHelper, _game, _energy, _defs) = (windowsHelper, game, energy, defs);
        _deliveryIntervalAsyncUpdater = new IntervalAsyncUpdater(CheckDelivery);
        _endlessEnergyIntervalAsyncUpdater = new IntervalAsyncUpdater(CheckEndlessEnergy);
        _deliveryIntervalAsyncUpdater.Start();
        _endlessEnergyIntervalAsyncUpdater.Start();
    }

    public int MaxEnergy => _energy.MaxEnergy;
    public int CurrentEnergy => _energy.EnergyAmount;
    public bool IsMaxEnergy => _energy.IsMaxEnergy;
    public bool CanStartLevel => _energy.CanStartLevel;
    public bool IsEndlessEnergy => _energy.IsEndlessEnergy;
    public TimeDelta EndlessEnergyDelta => _energy.GetEndlessEnergyDelta();

    private static CurrencyManager? Currency => GameState.TryGetManager<CurrencyManager>();

    public override void DeInit()
    {
        _deliveryIntervalAsyncUpdater.Stop();
        _endlessEnergyIntervalAsyncUpdater.Stop();
    }

    public bool TrySpendEnergy(int amount, string source) => _energy.TrySpendEnergy(amount, source);

    public EnergyPackageInfo? GetEnergyPackage(string name)
    {
        if (!_defs.EnergyPackages.TryGetValue(name, out var package))
            Log.TraceError(BraskoLogTag.State, $"EnergyPackage [{name}] not found");
        return package;
    }

    public bool CanBuyPackage(EnergyPackageInfo? package, bool byAds) =>
        CheckExists(package) && ((package.Ads && byAds) || Currency?.IsEnough(_energy.RestoreEnergyCurrency, package.Price) == true);

    /// <summary>Opens the shop when the player cannot pay.</summary>
    /// <param name="byAds">The caller has shown the ad.</param>
    public bool TryBuyPackage(EnergyPackageInfo? package, bool byAds)
    {
        if (!CheckExists(package))
            return false;

        if (package.Ads && byAds)
        {
            _energy.AddEnergyAmount(package.EnergyAmount, isPurchase: true, checkMaxValue: false, priceHard: 0, "ad_watched");
            return true;
        }

        if (Currency is not { } currency || !CanBuyPackage(package, byAds))
        {
            var shortfall = Currency?.GetCurrencyCountToBuy(_energy.RestoreEnergyCurrency, package.Price) ?? 0;
            CommonWindowsHelper.TryShowShopMomentOfNeedWindow(shortfall, "lives_refill", CurrencyType.Hard);
            return false;
        }

        // The payment saves at once, and must not reach the disk without the energy.
        using var group = _game.BeginGroupSave();
        currency.TrySpendCurrency(_energy.RestoreEnergyCurrency, package.Price, out _);
        _energy.AddEnergyAmount(package.EnergyAmount, isPurchase: true, checkMaxValue: false, package.Price, "purchase_life");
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

    private void CheckDelivery()
    {
        if (_energy.IsEndlessEnergy)
            return;

        // A restore due more than a period away was timed before the device's clock was put back: it starts again from now.
        if (_energy.IsCompleteDelivery || _energy.GetDeliveryTimeDelta() > _energy.RestoreEnergyTime)
        {
            if (_energy.IsMaxEnergy)
                return;
            _energy.StartDelivery();
        }

        var left = _energy.GetDeliveryTimeDelta();
        EventManager.Fire(new EnergyTick(left));
        if (left.IsZero)
            _energy.CompleteDelivery();
    }

    private void CheckEndlessEnergy()
    {
        if (_energy.IsCompleteEndlessEnergy)
            return;

        var left = _energy.GetEndlessEnergyDelta();
        EventManager.Fire(new EndlessEnergyTick(left));
        if (left.IsZero)
            _energy.CompleteEndlessEnergy();
    }
}
