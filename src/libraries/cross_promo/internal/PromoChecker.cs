/*
 * Decides whether a promotion may start by testing it against a list of named conditions.
 * PromoRotation asks for each candidate in turn and checks separately that its pictures are ready.
 */
using Vosk.CrossPromoSystem.Config;

namespace Vosk.CrossPromoSystem.Internal;

/// <summary>The conditions on which a promotion may start.</summary>
internal sealed class PromoChecker(AppInstallChecker installs, CrossPromoRewardManager rewards, CrossPromoExternalSettings settings)
{
    /// <summary>
    /// The order decides which name is logged, since checking stops at the first condition that
    /// fails. The lambdas read progress, installs and rewards anew at each check.
    /// </summary>
    private (string Name, Predicate<PromoInfo> Holds)[] Conditions => field ??=
    [
        (nameof(IsValidPlatform), IsValidPlatform),
        ("IsEnoughProgress", promo => settings.GlobalLevelIndexCallback() >= promo.MinLevel),
        ("IsAppNotInstalled", promo => !installs.IsAppInstalled(promo.PromoProject)),
        ("IsPromoRewardNotPending", promo => !rewards.IsPending(promo.PromoId)),
        ("IsPromoRewardsNotCollected", promo => !rewards.IsCollected(promo.PromoId)),
    ];

    public bool CanShowPromo(PromoInfo promo)
    {
        foreach (var (name, holds) in Conditions)
        {
            if (holds(promo))
                continue;

            settings.Info($"Pelkora.PromoChecker.CanShowPromo: Promo {promo.PromoId} can't be shown. Checker {name} failed");
            return false;
        }

        settings.Info($"Pelkora.PromoChecker.CanShowPromo: Promo {promo.PromoId} can be shown");
        return true;
    }

    /// <summary>
    /// A name outside RuntimePlatform is logged and otherwise ignored. The match is exact,
    /// including case, and an empty list matches no platform, so such a promotion does not start.
    /// </summary>
    private bool IsValidPlatform(PromoInfo promo)
    {
        foreach (var name in promo.Platforms.Except(Enum.GetNames<RuntimePlatform>()))
            settings.Error($"Pelkora.PromoChecker.ParsePlatforms: Can't parse platform {name} from config. Platform will be ignored.");

        return promo.Platforms.Contains(PlatformDetector.GetPlatform().ToString());
    }
}
