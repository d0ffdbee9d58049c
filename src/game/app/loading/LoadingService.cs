using System.Collections;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Manager.Common;
using Vosk.Bundles;
using Vosk.Configs;

namespace Brasko.Loading;

/// <summary>Every change of scene after the first. One load runs at a time, and those asked for meanwhile wait their turn.</summary>
public sealed class LoadingService
{
    public const string EntryPointScene = "EntryPoint";
    public const string StartScene = "Start";
    public const string EpisodeLoadingScene = "Episode_Loading";

    private readonly AppLifecycleContext _appLifecycleContext;
    private readonly IBundlesLoader<BundleTag> _bundlesLoader;
    private readonly IConfigsLoader _configsLoader;
    private readonly DiskSpaceResolver _spaceResolver;
    private readonly Queue<LoadRequest> _loadingQueue = new();
    private LoadingSceneState? _loadingSceneState;
    private Routine? _loadingErrorWindowRoutine;

    public LoadingService(
        AppLifecycleContext context, IBundlesLoader<BundleTag> bundlesLoader, IConfigsLoader configsLoader, DiskSpaceResolver spaceResolver)
    {
        (_appLifecycleContext, _bundlesLoader, _configsLoader, _spaceResolver) = (context, bundlesLoader, configsLoader, spaceResolver);

        // It watches the machine's memory from now on, and not only from the first load.
        _ = MemoryManager.Instance;
    }

    public bool LoadingInProcess => _loadingSceneState is not null;

    /// <summary>The target of the latest load that began.</summary>
    public SceneName LastTargetScene { get; private set; } = SceneName.Empty;

    /// <summary>What came with the latest load, if anything did.</summary>
    public CustomLoadingData? CustomLoadingData { get; private set; }

    public void LoadScene(string targetSceneName, CustomLoadingData? customLoadingData = null)
    {
        var scenes = GameState.Instance.SceneController;
        var target = scenes.GetScene(targetSceneName);
        LoadOrEnqueue(new LoadRequest(target, scenes.GetLoading(target), scenes.GetCommon(target), customLoadingData));
    }

    /// <summary>Loads a scene behind the loading scene of a new restaurant.</summary>
    public void LoadEpisode(string targetSceneName)
    {
        var scenes = GameState.Instance.SceneController;
        var target = scenes.GetScene(targetSceneName);
        LoadOrEnqueue(new LoadRequest(target, scenes.GetScene(EpisodeLoadingScene), scenes.GetCommon(target), Data: null));
    }

    public void ReloadScene() => LoadScene(Scenes.Active.Name, CustomLoadingData);

    public void GoToStart()
    {
        GameState.Instance.PurchasesController.TryShowNewRegularSales(SaleShowTrigger.Meta);
        LoadScene(StartScene);
    }

    /// <summary>Restarts the game.</summary>
    /// <param name="force">Does so at once, and abandons the load in flight and those that wait.</param>
    public void GoEntryPoint(bool force)
    {
        if (force)
        {
            _loadingQueue.Clear();
            _loadingSceneState?.Drop();
            EndLoad();
        }

        LoadScene(EntryPointScene);
    }

    private static IEnumerator ShowLoadingErrorWindow(Exception error)
    {
        EventManager.Fire(new LoadFailed());
        var windows = KelvoranContext.Instance.WindowManager;
        while (windows.CurrentWindow?.Window is not ErrorWindow)
        {
            // Without its bundle the window cannot open, and each try would only log that again: the screen says it instead.
            if (!windows.Loader.IsWindowLoading && windows.IsWindowBundleLoaded<ErrorWindow>())
                CommonWindowsHelper.TryShowLoadingErrorWindow(error.Message);

            yield return null;
        }
    }

    private void LoadOrEnqueue(LoadRequest request)
    {
        _loadingQueue.Enqueue(request);
        StartNextLoad();
    }

    private void StartNextLoad()
    {
        while (!LoadingInProcess && _loadingQueue.TryDequeue(out var request))
        {
            CustomLoadingData = request.Data;
            if (request.Target.IsValid)
                Load(request).Forget();
            else
                Log.TraceError(BraskoLogTag.LoadingService, $"LoadScene: target scene '{request.Target.Value}' is invalid!");
        }
    }

    private async Task Load(LoadRequest request)
    {
        var target = LastTargetScene = request.Target;

        // A batch loader of its own, since the download of a load that was overtaken may still be running.
        var state = _loadingSceneState = new LoadingSceneState(target, new BatchBundlesLoader<BundleTag>(_bundlesLoader, _spaceResolver));
        try
        {
            await new SceneLoad(request, state, GameState.Instance, _bundlesLoader, _configsLoader).Run();
        }
        catch (Exception e) when (state == _loadingSceneState)
        {
            HandleLoadingException(e, target.Type);
            return;
        }

        if (state != _loadingSceneState)
            return;

        EndLoad();
        GameState.Instance.AdvertisementController.ShowBanner();
        StartNextLoad();
    }

    private void EndLoad()
    {
        _loadingSceneState = null;
        _loadingErrorWindowRoutine?.Stop();
    }

    private void HandleLoadingException(Exception e, SceneType targetSceneType)
    {
        if (targetSceneType == SceneType.Kitchen)
            GameState.Instance.EnergyController.AddEnergyAmount(1, isPurchase: false, checkMaxValue: true, priceHard: 0, reason: "");

        Log.TraceError(BraskoLogTag.LoadingService, $"LoadScene failed: {e}");
        _loadingQueue.Clear();
        EndLoad();
        _loadingErrorWindowRoutine = _appLifecycleContext.StartRoutine(ShowLoadingErrorWindow(e));
    }
}
