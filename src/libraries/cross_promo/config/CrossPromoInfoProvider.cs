using Vosk.CrossPromoSystem.Config;
using Vosk.CrossPromoSystem.Internal.Configs;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Vosk.CrossPromoSystem.Internal;

/// <summary>Looks promotions up in the current configuration.</summary>
internal sealed class CrossPromoInfoProvider(CrossPromoConfigManager configManager) : ICdnResourcesInfoProvider
{
    private PromoInfo[] Promos => configManager.Config.Promos;

    public PromoInfo? GetPromoInfo(string promoId) => IndexOf(promoId) is >= 0 and var index ? Promos[index] : null;

    /// <summary>Every promotion once, beginning after that one, or with the first when it is not known.</summary>
    public PromoInfo[] GetRotationAfter(string promoId)
    {
        var next = IndexOf(promoId) + 1;
        return [.. Promos[next..], .. Promos[..next]];
    }

    public IEnumerable<string> GetResourcePackIds() => Promos.Select(promo => promo.PromoId);

    private int IndexOf(string promoId)
    {
        for (var i = 0; i < Promos.Length; i++)
        {
            if (Promos[i].PromoId == promoId)
                return i;
        }

        return -1;
    }
}
