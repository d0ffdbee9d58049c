using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>Shows the ad of one placement. It is hidden while the configuration does not offer that placement to the player.</summary>
public sealed class AdButton : GameComponent
{
    [ExpectNotNull] public required ButtonWrapper Button;

    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>Shows a placement's ad, or tells the player why there is none.</summary>
    /// <param name="onAdEnded">Hears whether the ad was watched to its end; not called when none was shown.</param>
    public static void ShowAdOrError(AdPlacementType placement, Action<bool> onAdEnded)
    {
        if (!InternetWatcher.IsInternetAvailable)
            ShowError(ErrorWindowType.NetworkUnavailable);
        else if (GameState.TryGetManager<AdvertisementManager>() is { } ads && ads.CanShowAd(placement))
            ads.TryShowAd(placement, onAdEnded);
        else
            ShowError(ErrorWindowType.NoAd);
    }

    public void Init(AdPlacementType placement, Action<bool> onAdEnded)
    {
        SetActive(GameState.TryGetManager<AdvertisementManager>()?.IsPlacementAvailable(placement) == true);
        Get<AdViewGroup>()?.Init(placement);
        if (IsActive)
            Button.RemoveAllAndAddListener(() => ShowAdOrError(placement, onAdEnded));
    }

    private static void ShowError(ErrorWindowType type) =>
        CommonWindowsHelper.ShowErrorWindow(type, devErrorText: null, showSupport: false, hideAction: null);
}
