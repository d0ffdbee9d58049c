namespace Vosk.CrossPromoSystem.Internal;

/// <summary>Whether a promoted game is on the device, or has been marked as if it were.</summary>
internal sealed class AppInstallChecker(StateManager<CrossPromoSystemState> stateManager, CrossPromoExternalSettings settings)
{
    public bool IsAppInstalled(string promoProjectName) =>
        stateManager.State.InstalledApps.Contains(promoProjectName) || settings.IsAppInstalledCallback(promoProjectName);
}
