namespace Brasko.Manager.Common;

// TODO
public sealed class AdvertisementManager : BaseManager<AdvertisementManager>
{
    public bool IsPreLevelAdBoostPlacementAvailable => false;

    public void Init() { }

    public bool NeedToShowShopByAd => false;
}
