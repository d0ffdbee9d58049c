using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Sends the player to the store for a newer version. Only a recommended update can be put off.</summary>
public sealed class ForceUpdateWindow : BaseWindow
{
    [ExpectNotNull] public required ButtonWrapper InstallButton;
    [ExpectNotNull] public required SceneObject DismissButton;

    /// <summary>Also shows the window.</summary>
    public void Setup(string storeLink, ForceUpdateReason forceUpdateReason, Action? onClose)
    {
        var isOptional = forceUpdateReason == ForceUpdateReason.NewerVersionRecommended;
        Controller.Hidden.Then(() => onClose?.Invoke()).Done();
        DismissButton.SetActive(isOptional);
        InstallButton.SetActive(storeLink != "");
        InstallButton.RemoveAllAndAddListener(() => UrlOpener.OpenStoreLink(storeLink));

        var version = GameState.Instance.VersionController.Version;
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new ForceUpdateWindowShown(version, forceUpdateReason));
        Controller.Show();

        // Or the back key would be a way round it.
        Controller.CanBeHiddenByPlayer = isOptional;
    }
}
