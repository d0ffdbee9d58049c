using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Loading;
using Vosk.Appsflyer;
using Vosk.Appsflyer.DTO;
using Vosk.Auth.Facebook;
using Vosk.Auth.GooglePlayGames;
using Vosk.Auth.SignInWithApple;

namespace Brasko.Starter.EntryPoint;

/// <summary>
/// Starts the game, and starts it again after a change of profile or restaurant: the outside services first, then the sign-in, and
/// then the hub, or for a new player the first level.
/// </summary>
public sealed class EntryPointStarter : CommonStarter<EntryPointStarter>
{
    /// <summary>Seconds for which the title is seen at least.</summary>
    public const float DelayBeforeLoadScene = 0.75f;

    /// <summary>Shown only in the Windows store's build.</summary>
    [ExpectNotNull] public required SceneObject WSAHolder;

    [ExpectNotNull] public required AppsflyerWrapper AppsFlyerWrapper;

    private static LoadingService LoadingService => KelvoranContext.Instance.LoadingService;

    /// <summary>
    /// Set before the first scene opens, for a developer who asks for the hub: the start then leads there even for a new player. The
    /// hub opened on its own would miss what the loading service does for it, and show its counters and buttons empty.
    /// </summary>
    public static bool GoesToHub { get; set; }

    protected override void Init()
    {
        var configs = KelvoranContext.Instance.ConfigsLoader;
        configs.ResetLastLoadTime();
        configs.DownloadNewestConfigs();

        // The first time, no load has brought the shared sounds, and the first tap would be silent.
        var game = GameState.Instance;
        game.SoundController.OnSceneLoad(game.SceneController.GetScene(LoadingService.EntryPointScene)).Done();

        InitManagers();
        WSAHolder.SetActive(Configs.IsUWP);
        InitAsync(DestroyToken).Forget();
    }

    private static async Task TryInitializeMaxSdk()
    {
        if (!PlatformDetector.IsMobileRuntimePlatform())
            return;

        var isInitialized = false;
        MaxSdkHelper.InitializeMaxSdk(_ => isInitialized = true);
        await Tasks.Until(() => isInitialized);
    }

    private static Task SignIn()
    {
        var features = GameState.Instance.DefsController.FeaturesInfo;
        FacebookAuthService.TryInitialize(features.FacebookLogin);
        GooglePlayGamesAuthService.TryInitialize(features.GoogleLogin);
        SignInWithAppleAuthService.TryInitialize(features.AppleLogin);
        return features.AnonymousLogin ? StartupLogin.TryLogin() : Task.CompletedTask;
    }

    /// <summary>Looks the game state up afresh: what the sign-in settled may have replaced its controllers.</summary>
    private static void LoadGameScene()
    {
        var game = GameState.Instance;
        var progress = game.ProgressController;
        if (GoesToHub || progress.CurrentLevelId != progress.FirstLevelId || progress.CompletedKitchensCount > 0)
        {
            LoadingService.GoToStart();
            return;
        }

        // Nothing burns in the very first level.
        game.BoostersController.AddBoosters(BoosterType.HiddenNoOvercook, 1, "fake_no_overcook");
        game.LevelController.StartLevel(
            new LevelStartParams(progress.FirstLevelId, [BoosterType.HiddenNoOvercook], [], FromReplayWindow: false));
    }

    private async Task InitAsync(CancellationToken token)
    {
        await Tasks.While(() => LoadingService.LoadingInProcess, token);
        await Tasks.Delay(DelayBeforeLoadScene, token);

        // Whatever goes wrong with an outside service, the game can be played from the device's own save.
        await StartServices().SafeInvoke();
        token.ThrowIfCancellationRequested();
        await StartupLogin.ApplyPendingChanges();
        token.ThrowIfCancellationRequested();
        LoadGameScene();
    }

    private async Task StartServices()
    {
        PrepareAppsflyer();
        await TryInitializeMaxSdk();
        StartAppsflyer();
        await SignIn();
    }

    private void PrepareAppsflyer()
    {
        if (AppsFlyerWrapper.IsSdkStarted)
            return;

        AppsFlyerWrapper.ConversionDataReceived.Subscribe(
            AppsFlyerWrapper, data => GameState.Instance.AfCampaignController.UpdateUaInfo(data));
        AppsFlyerWrapper.InitAppsflyer(
            new AppsFlyerExternalInitData(Configs.Current.AppsFlyerDevKey, Configs.Current.AppsFlyerAppId, IsDebug: !Configs.IsProd));
    }

    private void StartAppsflyer()
    {
        if (!AppsFlyerWrapper.IsSdkStarted)
            AppsFlyerWrapper.StartAppsFlyerAfterConsent(AttributionConsent.CreateAppsFlyerExternalStartData());
    }
}
