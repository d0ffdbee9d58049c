/*
 * Answers that no offer to remove ads should open or is available.
 */
namespace Brasko.Manager.Common;

// TODO
public sealed class NoAdsOfferManager : BaseManager<NoAdsOfferManager>
{
    public bool NeedToAutoShowOffer => false;

    public bool IsNoAdsOfferAvailableOnMeta => false;
}
