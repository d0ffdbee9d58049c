using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>The title screen's slide-out panel: music, sounds, notifications, help and privacy.</summary>
public sealed class StartScreenSettings : RolloutPanel
{
    [ExpectNotNull] public required ButtonWrapper PrivacyButton;
    [ExpectNotNull] public required Button HelpButton;
    [ExpectNotNull] public required ToggleSwitch NotificationSwitch;
    [ExpectNotNull] public required ToggleSwitch MusicSwitch;
    [ExpectNotNull] public required ToggleSwitch SoundSwitch;
    public ToggleSwitch? VibrationSwitch;

    protected override void InternalInit()
    {
        var game = GameState.Instance;
        HelpButton.RemoveAllListeners();
        HelpButton.Clicked += OnClickHelp;
        PrivacyButton.RemoveAllAndAddListener(() => UrlOpener.Open(Configs.Current.PrivacyPolicyUrl));
        MusicSwitch.Setup(game.SoundController.MusicEnabled, on => game.SoundController.MusicEnabled = on);
        SoundSwitch.Setup(game.SoundController.SoundsEnabled, on => game.SoundController.SoundsEnabled = on);
        VibrationSwitch?.Setup(game.VibrationController.Enabled, on => game.VibrationController.Enabled = on);
        NotificationSwitch.Setup(game.NotificationsController.IsNotificationsLocallyEnabled, OnNotifySwitchClick);
    }

    private static void OnClickHelp()
    {
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new SupportButtonPushed());
        if (GameState.Instance.HelpshiftController is { IsActive: true } support)
            support.ShowFaq();
    }

    /// <summary>The wish is kept even when the system refuses, so that notifications begin as soon as it permits them.</summary>
    private void OnNotifySwitchClick(bool on)
    {
        var notifications = GameState.Instance.NotificationsController;
        if (on && !notifications.IsNotificationsPermitted)
        {
            NotificationSwitch.Setup(false, OnNotifySwitchClick);
            notifications.RedirectToNotificationSettings();
        }

        notifications.SetNotificationsState(on);
    }
}
