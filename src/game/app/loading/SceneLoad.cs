using Brasko.Analytics.Amplitude.Events;
using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Utils.Sound;
using Brasko.Windows.Kitchen;
using Vosk.Bundles;
using Vosk.Configs;

namespace Brasko.Loading;

/// <summary>A target, the scene shown while it loads and the one that opens beside it. The last two may be invalid.</summary>
internal readonly record struct LoadRequest(SceneName Target, SceneName Loading, SceneName Common, CustomLoadingData? Data);

/// <summary>The steps of one change of scene. A load that is overtaken ends at its next wait.</summary>
internal sealed class SceneLoad(
    LoadRequest request, LoadingSceneState state, GameState game, IBundlesLoader bundlesLoader, IConfigsLoader configsLoader)
{
    /// <summary>Seconds that a load waits to learn the player's country.</summary>
    private const float MaxWaitUserCode = 0.2f;

    private const float DelayBetweenChecksUserCode = 0.02f;

    private const float DelayAfterContent = 0.1f;

    /// <summary>
    /// The most that a load waits for the visitors' poses to be walked, which a host that draws no frames never does, and then for
    /// their copies to be made; those still to come are made in the level.
    /// </summary>
    private const float MaxWalkSeconds = 10;

    private const float MaxRehearsalSeconds = 2;
    private const float DelayAfterUpdateNotice = 0.2f;

    /// <summary>The engine's progress once a scene's objects exist.</summary>
    private const float OpenedProgress = 0.9f;

    private static KelvoranContext Context => KelvoranContext.Instance;

    private SceneName Target => request.Target;

    public async Task Run()
    {
        Begin();
        if (request.Loading.IsValid)
            await OpenScene(request.Loading, LoadSceneMode.Single);

        LeaveOldScene();
        await Tasks.Delay(SceneController.GetLoadingEnterTransitionTime(request.Loading.Value), state.Token);

        // Behind the loading screen a full collection costs no frame, and only it frees the pictures of the scene just left: the
        // runtime cannot see the memory that they hold, and would judge a collection not worth its while.
        MemoryManager.Instance.TrySafeClearMemory(force: true);
        await DownloadRequiredBundles();
        UpdateConfigs();
        await PrepareContent();
        await Tasks.Delay(DelayAfterContent, state.Token);
        await CheckDeprecatedVersion();
        await WaitForUserCountry();
        await For(UpgradeSpritesBundlesDownloader.Instance.GetUpgradesSpriteSetupAsync());
        await For(NextKitchenIconService.LoadNextKitchenIcon());
        await OpenTarget();
        await DecodeCast();
        await RehearseCast();
        await LeaveLoadingScene();
        await UnloadLoadingScene();

        Context.CustomCrashlyticsLogger?.SetCurrentScene(Target.Value);
        EventManager.Fire(new SceneLoadCompleted(Target, Target.Type));
        EventManager.Fire(new SceneLoadCompletedPost(Target, Target.Type));
    }

    private void Begin()
    {
        EventManager.Fire(new SceneBeforeLoading(Target));
        Context.WindowManager.PrepareForSceneLoading();
        if (Target.Type is SceneType.Start or SceneType.Kitchen or SceneType.Room)
            game.AdvertisementController.TryCreateAdvertisementProvider();
    }

    private void LeaveOldScene()
    {
        UpgradeSpritesBundlesDownloader.Instance.ResetUpgradeSpriteSetup();
        NextKitchenIconService.ResetNextKitchenIcon();
        game.SaveIfNeeded();
        if (Target.Type == SceneType.Start && game.SavedWithoutUpload && game.CloudController.IsStateUploadAllowed)
            game.CloudController.UploadState();
    }

    private async Task DownloadRequiredBundles()
    {
        var composer = new LoadingBundlesComposer(Target, request.Loading, bundlesLoader)
        {
            Scenes = game.SceneController,
            Bundles = game.BundleController,
            Progress = game.ProgressController,
        };
        var bundles = composer.ComposeRequiredBundles();
        Report(finished: false);
        await state.DownloadBundles(bundles);
        Report(finished: true);

        void Report(bool finished)
        {
            if (bundles.Count == 0)
                return;

            var (kitchen, isMetaContent) = (game.ProgressController.CurrentKitchenName, Target.Value == LoadingService.StartScene);
            Context.GameAnalytics.Amplitude.LogEvent(new DownloadEvent(finished, kitchen, isMetaContent));
        }
    }

    private void UpdateConfigs()
    {
        // Not waited for: a pack that comes too late for this load is taken up by the next.
        if (Target.Type is SceneType.EntryPoint or SceneType.Start)
            configsLoader.DownloadNewestConfigs();

        game.TryRefreshConfigs();
    }

    private async Task PrepareContent()
    {
        game.VisitorsController.ClearVisitorCache();
        game.PrefabsController.ClearCache();
        await For(game.SoundController.OnSceneLoad(Target));
        if (SoundManager.Instance is { } sound)
            await For(sound.OnSceneLoad(Target));

        game.PurchasesController.SalesSubController.ProcessDownloadedResources();
        await For(game.TutorialsController.LoadTutorials(Target));
        game.CascadeEventController.ProcessWaitingDownloadRequests();
        if (Target.GetRestaurantName() is { Length: > 0 } restaurant)
            await For(CacheKitchenContent(restaurant));
    }

    private Promise CacheKitchenContent(string restaurant)
    {
        List<Promise> parts = [];
        var downloadOnly = Target.Type != SceneType.Kitchen;
        if (downloadOnly)
            game.PrefabsController.DownloadPrefabsForKitchen(restaurant, parts);
        else
            game.PrefabsController.CachePrefabsForKitchen(restaurant, parts);

        parts.Add(game.VisitorsController.CacheVisitors(restaurant, downloadOnly));
        return Promise.All(parts);
    }

    /// <summary>An update that is required holds the load for good.</summary>
    private async Task CheckDeprecatedVersion()
    {
        if (!game.VersionController.NeedShowForceUpdateWindow())
            return;

        var dismissed = new Promise();
        game.VersionController.ShowForceUpdateWindow(dismissed.Resolve);
        await For(dismissed);
        await Tasks.Delay(DelayAfterUpdateNotice, state.Token);
    }

    private async Task WaitForUserCountry()
    {
        var patience = Wait.Seconds(MaxWaitUserCode);
        while (game.GeoInformationController.IsAwaitingCountry && !patience.IsDone)
            await Tasks.Delay(DelayBetweenChecksUserCode, state.Token);
    }

    private async Task OpenTarget()
    {
        await OpenScene(Target, LoadSceneMode.Additive, makeActive: true);
        EventManager.Fire(new SceneMainSceneLoaded());
        if (request.Common.IsValid)
            await OpenScene(request.Common, LoadSceneMode.Additive);

        await Tasks.EndOfFrame(state.Token);
        EventManager.Fire(new SceneInitialized(Target, Target.Type));
        EventManager.Fire(new SceneInitializedPost(Target, Target.Type));
        MemoryManager.Instance.TrySafeClearMemory();
    }

    /// <summary>
    /// The visitors' pictures, those of the foods that their orders and the kitchen's places show, those of a lesson that is still
    /// to come, the kitchen's own that nothing had drawn yet, such as its steam and flames, and those of the ribbon that starts the
    /// level and of the background behind it, are decoded on workers while the loading screen still shows, after the clear that
    /// ends the opening: that clear lets go of pixels that nothing has drawn yet. The loading screen goes on moving meanwhile.
    /// </summary>
    private async Task DecodeCast()
    {
        if (!Art.DecodesScenesAhead || Target.Type != SceneType.Kitchen)
            return;

        var props = Texture.DecodeTogetherAsync([
            .. PicturesOf(Target), .. PicturesOf(request.Common), .. game.PrefabsController.PicturesOfFoods(),
            .. game.TutorialsController.PicturesOfComingTutorials()]);
        var windows = DecodeStartingWindows();
        await game.VisitorsController.DecodeVisitorPicturesAsync();
        await props;
        await windows;
    }

    /// <summary>
    /// The copies of the visitors' poses are made on workers while the loading screen still shows, as far as the time allows: a
    /// visitor who first walks in is otherwise drawn from whole pictures, and a frame that shows one beside its copies being made
    /// takes twice as long as the others.
    /// </summary>
    private async Task RehearseCast()
    {
        if (!Painter.MakesCopiesAside || Target.Type != SceneType.Kitchen || GameState.TryGetManager<VisitorsManager>() is not { } visitors)
            return;

        // Walking the poses takes a few hundred milliseconds of the loop's time, a part of each frame; the copies' making on
        // workers is waited for as long as the time allows.
        visitors.RehearseVisitors();
        var patience = Wait.Seconds(MaxWalkSeconds);
        while (Rehearsal.IsWalking && !patience.IsDone)
            await Tasks.NextFrame(state.Token);
        patience = Wait.Seconds(MaxRehearsalSeconds);
        while (Rehearsal.IsBusy && !patience.IsDone)
            await Tasks.NextFrame(state.Token);

        // Poses left unwalked would take a part of each of the level's frames, which they have not to spare.
        Rehearsal.Clear();
    }

    private async Task DecodeStartingWindows()
    {
        var loader = Context.WindowManager.Loader;
        var (ribbon, background) = (loader.PicturesOf<StartRibbonWindow>(), loader.PicturesOf<WindowBackground>());
        await For(ribbon);
        await For(background);
        await Texture.DecodeTogetherAsync([.. ribbon.Value, .. background.Value]);
    }

    private static IReadOnlyList<Texture> PicturesOf(SceneName scene) =>
        scene.IsValid && Scenes.Get(scene.Value) is { } opened ? opened.Pictures : [];

    private async Task OpenScene(SceneName scene, LoadSceneMode mode, bool makeActive = false)
    {
        if (game.SceneController.GetBundleForScene(scene) is { Length: > 0 } bundle)
            await For(bundlesLoader.DownloadBundle(bundle));

        var load = Scenes.LoadAsync(scene.Value, mode);
        if (scene.Type == SceneType.Common)
            await ReportProgress(load);

        await For(load.Completion);
        if (makeActive && load.Scene is { } opened)
            Scenes.Active = opened;
    }

    private async Task ReportProgress(SceneOperation load)
    {
        while (load is { IsDone: false, Progress: < OpenedProgress })
        {
            state.SetSceneProgress(load.Progress);
            await Tasks.NextFrame(state.Token);
        }

        state.SetSceneProgress(1);
    }

    private async Task LeaveLoadingScene()
    {
        if (!request.Loading.IsValid)
            return;

        EventManager.Fire(new SceneLoadingLeaving(request.Loading));
        await Tasks.Delay(SceneController.GetLoadingTransitionTime(request.Loading.Value), state.Token);
    }

    private async Task UnloadLoadingScene()
    {
        if (request.Loading.IsValid && Scenes.Get(request.Loading.Value) is { } scene)
            await For(Scenes.UnloadAsync(scene).Completion);
    }

    /// <summary>Goes on in the task phase of a frame, and never inside whatever settled the promise.</summary>
    private async Task For(Promise step)
    {
        if (!step.IsDone)
            await Tasks.For(step, state.Token);

        state.Token.ThrowIfCancellationRequested();
        await step;
    }
}
