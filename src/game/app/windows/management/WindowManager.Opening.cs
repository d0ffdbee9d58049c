using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Manager.Common;
using Vosk.Bundles;

namespace Brasko.Common.UI.WindowManagement;

public sealed partial class WindowManager
{
    /// <summary>The classes whose templates are being loaded to be opened directly.</summary>
    private readonly HashSet<Type> _loadingQueue = [];

    private readonly HashSet<Type> _loadingFromCache = [];

    public bool IsWindowBundleLoaded<T>() where T : BaseWindow => Loader.IsWindowBundleDownloaded<T>();

    public Promise<IBundleWrapper> PreloadWindowBundle<T>() where T : BaseWindow => Loader.DownloadBundleForWindow<T>();

    /// <summary>Opens a window over any others, at once when it is built already and else when its template has loaded.</summary>
    /// <param name="init">Fills the window and shows it through its controller. Without it the window is simply shown.</param>
    /// <returns>Whether the window opened: it does not when one of its class is up, or when it fails to load. Never rejected.</returns>
    public Promise<bool> ShowWindow<T>(Action<T>? init = null) where T : BaseWindow
    {
        if (IsOpen<T>())
            return Promise.Resolved(false);

        if (GetInactiveWindow<T>() is { } kept)
        {
            _inactiveWindows.Remove(kept);
            return Promise.Resolved(OpenWindow(kept.SceneObject, init));
        }

        if (_cache.Contains(typeof(T)))
            return Promise.Resolved(OpenFromCache(init));

        var loading = Loader.IsEmbedded(typeof(T)) ? SaveToCache<T>().Select(_ => OpenFromCache(init)) : LoadWindow(init);
        return AdvanceQueueAfter(loading.Recover(error =>
        {
            Log.TracePromiseException(error);
            return false;
        }));
    }

    private static bool OpenWindow<T>(SceneObject instance, Action<T>? init) where T : BaseWindow
    {
        var (controller, window) = (instance.Get<WindowController>(), instance.Get<T>());
        if (controller is null || window is null)
        {
            LogError($"WindowManager.OpenWindow({typeof(T).Name}): {(controller is null ? "no type" : "no component")}!");
            return false;
        }

        controller.ResetWindow();
        WindowCanvas.Attach(controller);
        if (init is null)
            controller.Show();
        else
            init(window);

        return true;
    }

    private bool IsOpen<T>() where T : BaseWindow => HasWindow<T>() || WindowCanvas.HasActiveWindow<T>();

    // The window is looked for again: another request for it may have been served while this one was loading.
    private bool OpenFromCache<T>(Action<T>? init) where T : BaseWindow
    {
        if (IsOpen<T>() || _cache.Load(typeof(T))?.Component.SceneObject is not { } instance)
            return false;

        instance.SetActive(true);
        return OpenWindow(instance, init);
    }

    /// <summary>Builds an embedded window into the cache, with the game paused meanwhile. Resolves with its template.</summary>
    private Promise<SceneObject> SaveToCache<T>()
    {
        _loadingFromCache.Add(typeof(T));
        Loader.PauseForLoading();
        var loading = Loader.LoadWindowFromBundle<T>();
        loading.Finally(() =>
        {
            _loadingFromCache.Remove(typeof(T));
            Loader.UnPause();
        });
        return loading.Select(template =>
        {
            _cache.Save(typeof(T), template);
            return template;
        });
    }

    /// <summary>Builds a window outside the cache. A failure ends in the error window.</summary>
    private Promise<bool> LoadWindow<T>(Action<T>? init) where T : BaseWindow
    {
        Loader.PauseForLoading();
        _loadingQueue.Add(typeof(T));
        return Loader.LoadWindowFromBundle<T>()
            .Select(template =>
            {
                // A change of scene empties the set, and the window is then no longer wanted.
                var opened = _loadingQueue.Contains(typeof(T)) && OpenWindow(_canvas.InstantiateNew(template), init);
                EndLoading();
                return opened;
            })
            .Recover(error =>
            {
                LogError($"WindowManager.LoadWindow({typeof(T).Name}): {error}");
                EndLoading();
                if (typeof(T) != typeof(ErrorWindow))
                    ShowLoadingError();

                return false;
            });

        void EndLoading()
        {
            Loader.UnPause();
            _loadingQueue.Remove(typeof(T));
        }
    }

    private static void ShowLoadingError() =>
        CommonWindowsHelper.ShowErrorWindow(
            ErrorWindowType.GameError,
            "Error in window initialization",
            showSupport: false,
            () => KelvoranContext.Instance.LoadingService.GoEntryPoint(force: false));

    // The queue waits while a window loads. When none opens in the end, nothing else would set it going again.
    private Promise<bool> AdvanceQueueAfter(Promise<bool> loading)
    {
        loading.Finally(AdvanceQueue);
        return loading;
    }

    /// <summary>The background if it is built. If not, it is loaded and then put behind the window that is current by then.</summary>
    private WindowBackground? GetBackground()
    {
        if (_background.IsAlive())
            return _background;

        _background = _cache.Load(typeof(WindowBackground))?.Component as WindowBackground;
        _background?.Init();
        if (_background is null && !_loadingFromCache.Contains(typeof(WindowBackground)))
            SaveToCache<WindowBackground>().Then(OnBackgroundLoaded, Log.TracePromiseException).Finally(AdvanceQueue);

        return _background;
    }

    private void OnBackgroundLoaded()
    {
        if (_cache.Contains(typeof(WindowBackground)) && CurrentWindow is { } window)
            SetupLayers(window, force: false);
    }
}
