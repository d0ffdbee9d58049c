using Brasko.Common.UI.CommonWindows;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;
using Vosk.Web;

namespace Brasko.Common.UI;

/// <summary>A button that shows a rewarded ad. It hides itself when its placement is switched off.</summary>
public sealed class AdButton : GameComponent
{
    [ExpectNotNull] public required ButtonWrapper Button;

    public bool IsActive => SceneObject.ActiveSelf;

    /// <param name="onAdEnded">Hears whether the ad was watched to its end.</param>
    public void Init(AdPlacementType placement, Action<bool> onAdEnded)
    {
        var ads = GameState.TryGetManager<AdvertisementManager>();
        var isAvailable = ads?.IsPlacementAvailable(placement) == true;
        SetActive(isAvailable);
        if (ads is not null && isAvailable)
            Button.RemoveAllAndAddListener(() => ShowAd(ads, placement, onAdEnded));
    }

    private static void ShowAd(AdvertisementManager ads, AdPlacementType placement, Action<bool> onAdEnded)
    {
        if (!NetworkReachabilityDetector.IsReachable)
            ShowError(ErrorWindowType.NetworkUnavailable);
        else if (!ads.CanShowAd(placement, out _))
            ShowError(ErrorWindowType.NoAd);
        else
            ads.TryShowAd(placement, onAdEnded);
    }

    private static void ShowError(ErrorWindowType type) =>
        CommonWindowsHelper.ShowErrorWindow(type, null, showSupport: false, hideAction: null);
}
