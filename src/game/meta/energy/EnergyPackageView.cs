/*
 * Looks up a package by name in Init, then redraws its price, amount and choice of button in
 * UpdateView. Both buttons lead to Buy, the gem button directly and the ad button through
 * OnAdEnded once an ad was watched. A successful Buy finishes the earlier flight, reports the
 * purchase and starts Fly, whose last step resets the icon and reports the arrival. Init has to
 * come first, since it sets the package, the callbacks and the icon's resting position that the
 * other methods share.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Common;

/// <summary>Sells one configured energy package, for hard currency or an ad, and flies the energy to its counter.</summary>
public sealed class EnergyPackageView : GameComponent
{
    private const AdPlacementType EnergyAd = AdPlacementType.Life;
    private const float AppearSeconds = 0.4f;
    private const float PauseSeconds = 0.25f;

    /// <summary>The package's name in the energy configuration.</summary>
    public string PackageName = "";

    [ExpectNotNull] public required ButtonWrapper BuyEnergyByHard;
    [ExpectNotNull] public required ButtonWrapper BuyEnergyByAds;
    [ExpectNotNull] public required Text ButtonHardText;
    [ExpectNotNull] public required Text AmountText;
    [ExpectNotNull] public required SceneObject CounterIcon;
    [ExpectNotNull] public required Text AdCountText;
    [ExpectNotNull] public required FlyingRewardBehaviour RewardBehaviour;
    public Curve RewardAppearScaleEase = Curve.Linear;

    private EnergyPackageInfo? _packageInfo;
    private Vec3 _rewardInitPosition;
    private Sequence? _seq;
    private Action? _onPackageBought;
    private Action? _onEnergyArrived;

    private static EnergyManager? Energy => GameState.TryGetManager<EnergyManager>();

    private static AdvertisementManager? Ads => GameState.TryGetManager<AdvertisementManager>();

    /// <param name="onEnergyArrived">Runs when the bought energy has reached its counter, or is put there at once.</param>
    public void Init(Action? onPackageBought, Action? onEnergyArrived = null)
    {
        // Null when there is no EnergyManager or the lookup finds nothing. The view then hides and
        // sets no listeners or callbacks.
        _packageInfo = Energy?.GetEnergyPackage(PackageName);
        if (_packageInfo is null)
        {
            Hide();
            return;
        }

        _onPackageBought = onPackageBought;
        _onEnergyArrived = onEnergyArrived;
        // Read before PutIconAway, which writes this position back to the icon.
        _rewardInitPosition = RewardBehaviour.Transform.LocalPosition;
        PutIconAway();
        BuyEnergyByHard.RemoveAllAndAddListener(() => Buy(byAds: false));
        BuyEnergyByAds.RemoveAllAndAddListener(() => Ads?.TryRequestAd_Energy(OnAdEnded));
        UpdateView();
    }

    /// <summary>Sells for ads while the day's ads last, and for gems otherwise; a new ad day brings the ads back to an open window.</summary>
    public void UpdateView()
    {
        // The owning page calls this for its packages when a new ad day begins, even for one that
        // Init hid.
        if (_packageInfo is null)
            return;

        // This number alone picks the button: 3 shows the ad button and a count of 3, and 0 shows
        // the gem button.
        var adsLeft = CountAdsOnOffer(_packageInfo);
        AdCountText.Value = $"{adsLeft}";
        CounterIcon.SetActive(adsLeft != 0);
        BuyEnergyByAds.SetActive(adsLeft != 0);
        BuyEnergyByHard.SetActive(adsLeft == 0);
        var label = GameState.Instance.LocaleController.Translate("Windows.EnergyWindow.ButtonHard");
        ButtonHardText.Value = $"{label} <sprite name=\"icon_resource_hard\"> {_packageInfo.Price}";
        AmountText.Value = $"+{_packageInfo.EnergyAmount}";
    }

    /// <summary>
    /// Callbacks run too, so a flight cut short still puts the icon away and reports its arrival.
    /// </summary>
    public void ForceCompleteFlyingAnimation() => _seq = TweenHelper.ResetSequence(_seq, complete: true, withCallbacks: true);

    /// <summary>
    /// Full or endless energy counts as no ads, and so does a missing manager, which leaves the gem
    /// button.
    /// </summary>
    private static int CountAdsOnOffer(EnergyPackageInfo package) =>
        package.Ads && Energy is { IsMaxEnergy: false, IsEndlessEnergy: false } && Ads is { } ads && ads.CanShowAd(EnergyAd)
            ? ads.GetRemainingAdCount(EnergyAd)
            : 0;

    private void OnAdEnded(bool isWatched)
    {
        if (isWatched)
            Buy(byAds: true);
    }

    private void Buy(bool byAds)
    {
        // A missing manager gives null, which is treated like a refused purchase.
        if (Energy?.TryBuyPackage(_packageInfo, byAds) != true)
        {
            BuyEnergyByHard.ChangeSoundTypeOnce(ButtonSoundType.OpenWindow);
            return;
        }

        // The icon and _seq serve one flight at a time, so the earlier one ends, with its arrival
        // callback, before the new one starts.
        ForceCompleteFlyingAnimation();
        var target = FlyingRewardsHelper.GetRewardTarget(new RewardItemInfo { Type = RewardItemType.Energy });
        (target as IRewardCounterUi)?.SetupCounterAnimation(0);
        // Runs before the flight, so the owner can keep the page that holds the icon in view.
        _onPackageBought?.Invoke();
        Fly(target);
    }

    private void Fly(FlyingRewardTarget? target)
    {
        _seq = TweenHelper.CreateSequence(this)
            .Append(RewardBehaviour.Transform.TweenScale(Vec3.One, AppearSeconds).SetEase(RewardAppearScaleEase))
            .AppendInterval(PauseSeconds);
        // Without a flight the closing callback still runs, 0.4 + 0.25 = 0.65 seconds after the
        // start.
        if (RewardBehaviour.GetFlyingAnimation(target) is { } flight)
            _seq.Append(flight);

        _seq.AppendCallback(() =>
        {
            target?.PlayRewardCollectEffect();
            (target as IRewardCounterUi)?.StartAnimation();
            // Done before the arrival callback, because that one may close the window.
            PutIconAway();
            _onEnergyArrived?.Invoke();
        });
    }

    private void PutIconAway()
    {
        RewardBehaviour.Transform.LocalScale = Vec3.Zero;
        RewardBehaviour.Transform.LocalPosition = _rewardInitPosition;
    }
}
