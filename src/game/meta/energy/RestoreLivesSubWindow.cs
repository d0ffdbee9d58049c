using Brasko.Common.UI;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Common;

/// <summary>The energy window's page while energy is short: wait for it, watch an ad, buy a package, or go to the shop.</summary>
public sealed class RestoreLivesSubWindow : GameComponent
{
    public const string EnergyInTextId = "Windows.EnergyWindow.RestoreLifeText";

    private static readonly EnergyPackageInfo AdPackage = new() { Ads = true, EnergyAmount = 1, Price = 0 };

    [ExpectNotNull] public required EnergyTimerUI Timer;
    [ExpectNotNull] public required LocaleTextDynamic EnergyInText;
    [ExpectNotNull] public required Text EnergyCounterText;
    [ExpectNotNull] public required Slider EnergySlider;
    [ExpectNotNull] public required RestoreLifeAdButton AdButton;
    [ExpectNotNull] public required ButtonWrapper BuyLifeButton;

    /// <summary>The energy configuration's packages that the page sells beside the ad and the shop.</summary>
    public List<EnergyPackageView> EnergyPackages = [];

    private EventBus? _adDayBegun;

    private static EnergyManager? Energy => GameState.TryGetManager<EnergyManager>();

    /// <param name="onEnergyBought">Runs when an ad or a package has added energy, before the window closes for it.</param>
    public void Init(WindowController controller, Action? onEnergyBought = null)
    {
        Timer.Init();
        EnergyInText.SetTextFormat(EnergyInTextId, GameState.Instance.EnergyController.EnergyAddAmount);
        BuyLifeButton.RemoveAllAndAddListener(() => Energy?.ShowShopWindow("restore_life"));
        AdButton.Init(() =>
        {
            if (Energy?.TryBuyPackage(AdPackage, byAds: true) == true)
                onEnergyBought?.Invoke();
            controller.HideWhenUncovered();
        });
        // Like the ad's life, a bought package closes the window, once its energy has flown to the counter.
        foreach (var package in EnergyPackages)
            package.Init(onPackageBought: onEnergyBought, onEnergyArrived: controller.HideWhenUncovered);

        // The ads of the day before are used up, but a window left open into the next day offers that day's.
        _adDayBegun?.Unsubscribe(OnAdDayBegun);
        _adDayBegun = GameState.Instance.AdvertisementController.OnResetDayInfo;
        _adDayBegun.Subscribe(this, OnAdDayBegun);
    }

    public void Deinit()
    {
        Timer.Deinit();
        AdButton.Deinit();
        BuyLifeButton.RemoveAllListeners();
        foreach (var package in EnergyPackages)
            package.ForceCompleteFlyingAnimation();
        _adDayBegun?.Unsubscribe(OnAdDayBegun);
        _adDayBegun = null;
    }

    public void UpdateView(EnergyManager energy)
    {
        EnergyCounterText.Value = $"{energy.CurrentEnergy}/{energy.MaxEnergy}";
        EnergySlider.Value = (float)energy.CurrentEnergy / energy.MaxEnergy;
    }

    private void OnAdDayBegun()
    {
        AdButton.UpdateView();
        foreach (var package in EnergyPackages)
            package.UpdateView();
    }
}
