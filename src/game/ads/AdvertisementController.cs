using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class AdvertisementController : BaseStateController<AdvertisementControllerState, AdvertisementControllerLocalState>
{
    public AdvertisementController(GameState owner) : base(owner) { }

    public bool CanShowAd(string placement) => false;

    public void AddNoAdsTime(TimeDelta span) { }

    public void TryCreateAdvertisementProvider() { }


    public void ShowBanner() { }

    public bool IsBannerEnabled => false;

    public bool IsEndlessNoAdsActive => false;
}
