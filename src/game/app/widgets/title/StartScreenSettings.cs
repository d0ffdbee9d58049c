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

    /// <summary>The notification switch's row, which a desktop does without: it gets no notifications.</summary>
    public SceneObject? NotificationRow;

    protected override void InternalInit()
    {
        var game = GameState.Instance;
        HelpButton.RemoveAllListeners();
        HelpButton.Clicked += OnClickHelp;
        PrivacyButton.RemoveAllAndAddListener(OnClickPrivacy);

        // As in the settings window, a button that leads nowhere is not shown.
        HelpButton.SceneObject.SetActive(game.HelpshiftController.IsActive);
        PrivacyButton.SetActive(Configs.Current.PrivacyPolicyUrl != "");
        MusicSwitch.Setup(game.SoundController.MusicEnabled, OnClickMusic);
        SoundSwitch.Setup(game.SoundController.SoundsEnabled, OnClickSound);
        VibrationSwitch?.Setup(game.VibrationController.Enabled, OnClickVibration);
        (NotificationRow ?? NotificationSwitch.SceneObject).SetActive(!Device.IsDesktop);
        if (!Device.IsDesktop)
            NotificationSwitch.Setup(game.NotificationsController.IsNotificationsLocallyEnabled, OnNotifySwitchClick);
    }

    private static void OnClickHelp()
    {
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new SupportButtonPushed());
        if (GameState.Instance.HelpshiftController is { IsActive: true } support)
            support.ShowFaq();
    }

    private static void OnClickPrivacy() => UrlOpener.Open(Configs.Current.PrivacyPolicyUrl);

    private static void OnClickMusic(bool on) => GameState.Instance.SoundController.MusicEnabled = on;

    private static void OnClickSound(bool on) => GameState.Instance.SoundController.SoundsEnabled = on;

    private static void OnClickVibration(bool on) => GameState.Instance.VibrationController.Enabled = on;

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
