using Brasko.Common.UI;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Common;

/// <summary>Offers energy for an ad. It stays while only an ad is missing, and hides when the placement is off or used up.</summary>
public sealed class RestoreLifeAdButton : GameComponent
{
    public const string AdTextId = "Windows.EnergyWindow.AdText";

    [ExpectNotNull] public required ButtonWrapper Button;
    [ExpectNotNull] public required LocaleTextDynamic AdButtonText;

    /// <summary>The text of <see cref="AdButtonText"/>, which keeps to the ad icon's side.</summary>
    [ExpectNotNull] public required Text AdButtonTMP;

    private static AdStatus PlacementStatus =>
        GameState.TryGetManager<AdvertisementManager>()?.GetAdStatus(AdPlacementType.Life) ?? AdStatus.PlacementNotAvailable;

    /// <param name="action">Runs after an ad that was watched to its end.</param>
    public void Init(Action action)
    {
        UpdateView();
        AdButtonText.SetText(AdTextId);
        AdButtonTMP.Alignment = Alignment.Left;
        Button.RemoveAllAndAddListener(() => AdButton.ShowAdOrError(AdPlacementType.Life, isWatched =>
        {
            if (isWatched)
                action();
        }));
    }

    public void Deinit() => Button.RemoveAllListeners();

    /// <summary>Shows the button while the placement has ads to give today, as a new ad day may bring back to an open window.</summary>
    public void UpdateView()
    {
        SetActive(PlacementStatus is AdStatus.FullyAvailable or AdStatus.NoAdAvailable);
        Get<AdViewGroup>()?.Init(AdPlacementType.Life);
    }
}
