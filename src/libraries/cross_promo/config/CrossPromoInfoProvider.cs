/*
 * Answers lookups by id or by position against whatever configuration the manager holds at that
 * moment. PromoRotation walks the list by position, the reward manager asks by id, and the picture
 * downloader takes its pack ids from here.
 */
using Vosk.CrossPromoSystem.Config;
using Vosk.CrossPromoSystem.Internal.Configs;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Vosk.CrossPromoSystem.Internal;

/// <summary>Looks promotions up in the current configuration.</summary>
internal sealed class CrossPromoInfoProvider(CrossPromoConfigManager configManager, CrossPromoExternalSettings settings)
    : ICdnResourcesInfoProvider
{
    private const string LogTag = "Pelkora.CrossPromoInfoProvider";

    /// <summary>
    /// Read afresh on each use, so a position found earlier may mean another promotion after a
    /// configuration change.
    /// </summary>
    private PromoInfo[] Promos => configManager.Config.Promos;

    public int Count => Promos.Length;

    /// <summary>
    /// An unknown id gives null without an error, unlike a bad index.
    /// </summary>
    public PromoInfo? GetPromoInfo(string promoId) => IndexOf(promoId) is >= 0 and var index ? Promos[index] : null;

    public PromoInfo? GetPromoInfo(int index)
    {
        if (index >= 0 && index < Promos.Length)
            return Promos[index];

        settings.Error($"{LogTag}.GetPromoInfo: Can't find promo info with index {index}. Index is out of range");
        return null;
    }

    public string? GetPromoInfoId(PromoInfo? promo)
    {
        if (promo is null)
            settings.Error("Pelkora.CrossPromoInfoProvider.GetPromoInfoId: Can't get promo info id. Promo info is null");
        return promo?.PromoId;
    }

    public IEnumerable<string> GetResourcePackIds() => Promos.Select(promo => promo.PromoId);

    /// <summary>-1 for a promotion that the configuration does not hold.</summary>
    public int IndexOf(string promoId)
    {
        // Where two promotions share an id, the first one wins.
        for (var i = 0; i < Promos.Length; i++)
        {
            if (Promos[i].PromoId == promoId)
                return i;
        }

        return -1;
    }
}
