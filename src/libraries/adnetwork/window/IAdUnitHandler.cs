namespace Pelkora.AdCommon.UI;

/// <summary>Decides how one show behaves, and hears what the player does.</summary>
public interface IAdUnitHandler
{
    /// <summary>Seconds until the close button appears; none makes it wait for the whole video.</summary>
    float? GetCloseAdButtonShowTimer(AdUnit adUnit);

    /// <summary>Seconds that the player has waited already, taken off a countdown that follows the video's length.</summary>
    float GetLoadingDelay(AdUnit adUnit);

    bool IsClosableByBackButton(AdUnit adUnit);

    /// <summary>The player tapped the ad. The window stays open.</summary>
    void OpenAdUrl(AdUnit adUnit);

    /// <summary>The show is over. The handler's owner must release the window.</summary>
    void OnClose(AdUnit adUnit, CloseReason reason);

    /// <summary>The window is letting go of this handler.</summary>
    void Release();
}
