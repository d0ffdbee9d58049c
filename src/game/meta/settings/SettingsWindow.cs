/*
 * Connects the settings controls to the controllers that hold the real values, and follows the
 * backend's account events while open. Init sets up the switches, links and account buttons, draws
 * the account state once and then subscribes to its changes; DeInit undoes the subscriptions, so
 * the two must stay in step. Logging out and deleting the profile share LeaveProfile, which on
 * success restarts the game from the entry point and on a failed result swaps this window for an
 * error window.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Account;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Utils.ComponentWrapper;
using Tarvik.Platform.AdMediation;
using Vosk.Auth.BrainCloud;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>The player's switches and account, and the ways to language, name, help and rating.</summary>
public sealed class SettingsWindow : BaseWindow
{
    /// <summary>
    /// The placeholder takes the ErrorType of the failed result. Each format belongs to one of the
    /// two flows given to LeaveProfile in Init.
    /// </summary>
    private const string LogoutErrorFormat = "SettingsWindow.LogoutAsync error: {0}";
    private const string DeleteProfileErrorFormat = "SettingsWindow.DeleteProfileAsync error: {0}";

    [ExpectNotNull] public required ToggledSetting Sound;
    [ExpectNotNull] public required ToggledSetting Music;
    [ExpectNotNull] public required ToggledSetting Vibration;
    [ExpectNotNull] public required ToggledSetting Notifications;
    [ExpectNotNull] public required ButtonWrapper LanguageWindowButton;
    [ExpectNotNull] public required ButtonWrapper PrivacyPolicyButton;
    [ExpectNotNull] public required ButtonWrapper RateGameButton;
    [ExpectNotNull] public required ButtonWrapper HelpButton;
    [ExpectNotNull] public required ButtonWrapper ChangeNameButton;
    [ExpectNotNull] public required SceneObject PrivacyOptionsButtonRoot;
    [ExpectNotNull] public required ButtonWrapper PrivacyOptionsButton;
    [ExpectNotNull] public required ButtonWrapper LoginButton;
    [ExpectNotNull] public required ButtonWrapper LogoutButton;
    [ExpectNotNull] public required ButtonWrapper DeleteProfileButton;
    [ExpectNotNull] public required ButtonWrapper CopyIdButton;
    [ExpectNotNull] public required SceneObject IdTextRoot;
    [ExpectNotNull] public required LocaleTextDynamic IdText;
    [ExpectNotNull] public required VersionLabel VersionLabel;
    [ExpectNotNull] public required SceneObject LoadingAnimationRoot;

    /// <summary>
    /// One list for both Init and DeInit, so an event added here is subscribed to and unsubscribed
    /// from without further changes.
    /// </summary>
    private static EventBus[] ProfileEvents =>
        [BrainCloudAuthService.OnLoggedIn, BrainCloudAuthService.OnLoggedOut, BrainCloudAuthService.OnUserDeleted];

    public void Init(MetaWindowsHelper windowsHelper)
    {
        var game = GameState.Instance;
        InitSwitches(game);
        InitLinks(game);
        VersionLabel.Init();
        LanguageWindowButton.RemoveAllAndAddListener(windowsHelper.ShowLanguageSelectionWindow);
        ChangeNameButton.RemoveAllAndAddListener(windowsHelper.ShowChangeNameWindow);

        LoginButton.RemoveAllAndAddListener(windowsHelper.ShowLoginWindow);
        LogoutButton.RemoveAllAndAddListener(() => LeaveProfile(SignOutFlow.LogoutAsync, LogoutErrorFormat).Forget());
        DeleteProfileButton.RemoveAllAndAddListener(() => LeaveProfile(SignOutFlow.DeleteProfileAsync, DeleteProfileErrorFormat).Forget());
        CopyIdButton.RemoveAllAndAddListener(CopyId);
        LoadingAnimationRoot.SetActive(false);
        // Drawn once by hand, since the events below report only later changes.
        UpdateAuthButtonsActive();
        UpdateIdText();

        BrainCloudAuthService.OnCachedAuthTypesChanged.Subscribe(this, UpdateAuthButtonsActive);
        Array.ForEach(ProfileEvents, bus => bus.Subscribe(this, UpdateIdText));
    }

    public override void DeInit()
    {
        // Notifications is included although it gets no Init on a desktop: a setting's DeInit only
        // unsubscribes, and its own Init calls it before any subscription exists.
        Array.ForEach([Sound, Music, Vibration, Notifications], setting => setting.DeInit());
        BrainCloudAuthService.OnCachedAuthTypesChanged.Unsubscribe(UpdateAuthButtonsActive);
        Array.ForEach(ProfileEvents, bus => bus.Unsubscribe(UpdateIdText));
    }

    /// <summary>A button that leads nowhere is not shown.</summary>
    private static void Offer(ButtonWrapper button, bool isAvailable, Action onClick)
    {
        button.SetActive(isAvailable);
        button.RemoveAllAndAddListener(onClick);
    }

    private static void CopyId()
    {
        // With a null or empty id the clipboard keeps what it had. The id is copied as it is,
        // without the break characters that UpdateIdText adds.
        if (BrainCloudAuthService.ProfileId is { Length: > 0 } id)
            Clipboard.Text = id;
    }

    private static void ShowHelp()
    {
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new SupportButtonPushed());
        GameState.Instance.HelpshiftController.ShowFaq();
    }

    private static void ShowConsentOptions() => MaxSdkHelper.ShowCmpForExistingUser(error =>
    {
        // The callback also comes when the flow ended well, and then carries no error.
        if (error is null)
            return;

        var message = $"CMP flow error: code = {error.Code}, message = {error.Message}, "
            + $"cmpCode = {error.CmpCode}, cmpMessage = {error.CmpMessage}";
        Log.TraceException(new InvalidOperationException(message), important: true);
    });

    private void InitSwitches(GameState state)
    {
        // The controllers are held by the lambdas below, so each switch reads the current value
        // whenever it is refreshed and writes a change straight back.
        var (sound, vibration, notifications) = (state.SoundController, state.VibrationController, state.NotificationsController);
        Sound.Init(() => sound.SoundsEnabled, on => sound.SoundsEnabled = on);
        Music.Init(() => sound.MusicEnabled, on => sound.MusicEnabled = on);
        Vibration.Init(() => vibration.Enabled, on => vibration.Enabled = on);
        // On a desktop the switch is hidden and left without Init, so it does not listen for focus
        // changes either.
        Notifications.SetActive(!Device.IsDesktop);
        if (!Device.IsDesktop)
            Notifications.Init(() => notifications.IsNotificationsLocallyEnabled, notifications.SetNotificationsState);
    }

    private void InitLinks(GameState state)
    {
        var privacyPolicy = Configs.Current.PrivacyPolicyUrl;
        // The geography is asked for only on Android and iOS, because the platform test comes
        // first and cuts the condition short.
        var needsConsent = (Configs.IsAndroid || Configs.IsIos) && MaxSdkHelper.ConsentFlowUserGeography == ConsentFlowUserGeography.Gdpr;
        Offer(PrivacyPolicyButton, privacyPolicy != "", () => UrlOpener.Open(privacyPolicy));
        // Hides the whole root and not just the button, which is why Offer is not used here.
        PrivacyOptionsButtonRoot.SetActive(needsConsent);
        PrivacyOptionsButton.RemoveAllAndAddListener(ShowConsentOptions);
        Offer(HelpButton, state.HelpshiftController.IsActive, ShowHelp);
        Offer(RateGameButton, state.RateDialogController.CanRateFromSettings, Rate);
    }

    private void Rate()
    {
        // The window closes in any case; the dialog follows only if its manager exists.
        Controller.Hide();
        GameState.TryGetManager<RateDialogManager>()?.ShowRateDialogFromSettings();
    }

    private void UpdateAuthButtonsActive()
    {
        // Without a provider all three buttons are hidden, signed in or not.
        var canSignIn = LoginWindow.HasProviders;
        // A session alone does not count: a player who is authenticated but has 0 identities is
        // offered the login button, not logout or deletion. From the first identity on it is the
        // other way round.
        var isSignedIn = BrainCloudAuthService.IsAuthenticated() && BrainCloudAuthService.CachedAuthTypes.Count > 0;
        LoginButton.SetActive(canSignIn && !isSignedIn);
        LogoutButton.SetActive(canSignIn && isSignedIn);
        DeleteProfileButton.SetActive(canSignIn && isSignedIn);
    }

    private void UpdateIdText()
    {
        // May be null or empty before there is a profile. The root is then hidden, and the
        // null-conditional call leaves just "id: " as the text. An id "ab-cd" becomes "ab-", a
        // zero-width space and "cd".
        var id = BrainCloudAuthService.ProfileId;
        IdTextRoot.SetActive(!string.IsNullOrEmpty(id));
        // It may break after any of its hyphens, even before a digit: on one line it is wider than the window at a readable size.
        IdText.SetTextRaw($"id: {id?.Replace("-", "-\u200B", StringComparison.Ordinal)}");
    }

    /// <param name="errorFormat">The developer's text of the error window, for the backend's kind of error.</param>
    private async Task LeaveProfile(Func<CancellationToken, Task<BrainCloudAuthServiceResult>> leave, string errorFormat)
    {
        LoadingAnimationRoot.SetActive(true);
        try
        {
            // Not cancelled with the window: once the backend has let go of the profile, the game must restart.
            var result = await leave(CancellationToken.None);
            if (result.IsSuccess)
            {
                KelvoranContext.Instance.WindowManager.TryToHideAllWindows();
                // From here on, a change of the identities no longer touches the buttons of a
                // window that is being left.
                BrainCloudAuthService.OnCachedAuthTypesChanged.Unsubscribe(UpdateAuthButtonsActive);
                KelvoranContext.Instance.LoadingService.GoEntryPoint(force: false);
            }
            else
            {
                // The profile was not left, so the game goes on without a restart and only this
                // window gives way to the error.
                Controller.Hide();
                var devText = string.Format(errorFormat, result.ErrorType);
                CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.GameError, devText, showSupport: false, hideAction: null);
            }
        }
        catch (Exception e)
        {
            // An exception is logged without an error window, and this window stays open; the
            // finally block still stops the animation.
            Log.TraceException(e, important: true);
        }
        finally
        {
            // The window may have been destroyed during the wait, since closing it does not cancel
            // the call.
            if (LoadingAnimationRoot.IsAlive())
                LoadingAnimationRoot.SetActive(false);
        }
    }
}
