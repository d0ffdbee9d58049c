/*
 * Sends analytics events through the host's callback for PromoRotation, which calls it when a
 * promotion starts or is passed over.
 */
using Vosk.CrossPromoSystem.Config;

namespace Vosk.CrossPromoSystem.Internal;

/// <summary>Reports the promotions that start, and once each those whose game the player has already.</summary>
internal sealed class CrossPromoAnalyticsManager(
    StateManager<CrossPromoSystemState> stateManager, AppInstallChecker installs, CrossPromoExternalSettings settings)
{
    public void LogStarted(PromoInfo promo) => settings.AmplitudeLogEventCallback(
        "promo_button_enabled",
        new() { ["promo_project"] = promo.PromoProject, ["promo_id"] = promo.PromoId, ["reward_enabled"] = promo.Reward != "" });

    /// <summary>
    /// PromoRotation calls this for any promotion it passes over, but only an installed game is
    /// reported. The others are not recorded, so a later pass can still report them once the game
    /// is installed.
    /// </summary>
    public void TryLogSkipped(PromoInfo promo)
    {
        var history = stateManager.State.SkippedPromoHistory;
        if (history.Contains(promo.PromoId) || !installs.IsAppInstalled(promo.PromoProject))
            return;

        settings.AmplitudeLogEventCallback("promo_skipped", new() { ["game"] = promo.PromoProject, ["reason"] = "AppAlreadyInstalled" });
        history.Add(promo.PromoId);
        stateManager.SaveState();
    }
}
