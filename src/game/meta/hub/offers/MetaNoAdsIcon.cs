/*
 * Sets its visibility from NoAdsOfferManager on Init and again whenever no-ads time is added,
 * while a click asks the common window helper to open the offer.
 */
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>Leads to the no-ads offer, for as long as that is made in the hub.</summary>
public sealed class MetaNoAdsIcon : BaseMetaComponent
{
    [ExpectNotNull] public required ButtonWrapper Button;

    public override void Init(StartStarter starter)
    {
        Button.RemoveAllAndAddListener(() => GameState.TryGetManager<WindowHelperHolder>()?.CommonHelper?.TryShowNoAdsOfferWindow(null));
        this.Listen<NoAdsTimeAdded>(OnNoAdsTimeAdded);
        UpdateVisibility();
    }

    private void OnNoAdsTimeAdded(NoAdsTimeAdded e)
    {
        // An event that adds no time is ignored, and the icon stays as it was.
        if (!e.AddedTime.IsZero)
            UpdateVisibility();
    }

    /// <summary>
    /// Without a manager the pattern fails, and the icon is hidden.
    /// </summary>
    private void UpdateVisibility() => SetActive(GameState.TryGetManager<NoAdsOfferManager>() is { IsNoAdsOfferAvailableOnMeta: true });
}
