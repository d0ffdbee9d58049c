using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.WindowManagement.Cache;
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

    /// <summary>
    /// Opens a window over any others: one kept from an earlier showing, else the cached one, else one built from its template. Only
    /// an embedded window goes into the cache when it is first shown.
    /// </summary>
    /// <param name="init">Fills the window and shows it through its controller. Without it the window is simply shown.</param>
    /// <returns>Whether the window opened: it does not when one of its class is up, or when it fails to load. Never rejected.</returns>
    public Promise<bool> ShowWindow<T>(Action<T>? init = null) where T : BaseWindow
    {
        if (IsOpen<T>())
            return Promise.Resolved(false);

        if (TryOpenFromInactive(init))
            return Promise.Resolved(true);

        var opened = false;
        var showing = TryLoadFromCache(init, () => opened = true)
            .Then(fromCache => fromCache ? Promise.Resolved(opened) : LoadWindow(init))
            .Recover(_ => false);
        return AdvanceQueueAfter(showing);
    }

    public T? GetInactiveWindow<T>() where T : BaseWindow => _inactiveWindows.OfType<T>().FirstOrDefault(window => window.IsAlive());

    private bool TryOpenFromInactive<T>(Action<T>? init) where T : BaseWindow
    {
        if (GetInactiveWindow<T>() is not { } window)
            return false;

        OpenInactiveWindow(window, init);
        return true;
    }

    private void OpenInactiveWindow<T>(T window, Action<T>? init) where T : BaseWindow
    {
        _inactiveWindows.Remove(window);
        OpenWindow(window.Controller, window, init);
    }

    /// <returns>Whether the cache served the request, the window opening or, when one of its class came up meanwhile, not.</returns>
    private Promise<bool> TryLoadFromCache<T>(Action<T>? init, Action onOpened) where T : BaseWindow =>
        LoadFromCacheWithFallback<T>(entry =>
        {
            // Another request for the class may have been served while this one was loading.
            if (IsOpen<T>())
                return;

            entry.Component.SceneObject.SetActive(true);
            if (OpenWindow(entry.Controller, entry.Component as T, init))
                onOpened();
        });

    private Promise<bool> LoadFromCacheWithFallback<T>(Action<CacheItem>? act) where T : Component =>
        _cache.Contains(typeof(T)) ? LoadFromCache<T>(act) : TrySaveToCache<T>(act);

    /// <summary>The entry stays in the cache, to be shown again next time.</summary>
    /// <returns>False when the cached object has been destroyed meanwhile.</returns>
    private Promise<bool> LoadFromCache<T>(Action<CacheItem>? act) where T : Component
    {
        if (_cache.Load(typeof(T)) is not { } entry)
            return Promise.Resolved(false);

        act?.Invoke(entry);
        return Promise.Resolved(true);
    }

    /// <summary>Builds an embedded window into the cache, with the game paused meanwhile.</summary>
    /// <returns>
    /// False for a window that is not embedded, which is never cached on first use. Rejected when the template fails to load, which is
    /// logged.
    /// </returns>
    private Promise<bool> TrySaveToCache<T>(Action<CacheItem>? act) where T : Component
    {
        if (_cache.Contains(typeof(T)))
            return Promise.Resolved(true);

        // Nor would it have a template: this spares the game being unpaused and paused again, with the listeners told each time.
        if (!Loader.IsEmbedded(typeof(T)))
            return Promise.Resolved(false);

        _loadingFromCache.Add(typeof(T));
        Loader.PauseForLoading();
        var loading = Loader.LoadWindowFromEmbedded<T>();
        loading.Finally(() =>
        {
            _loadingFromCache.Remove(typeof(T));
            Loader.UnPause();
        });
        return loading
            .Select(template =>
            {
                if (!template.IsAlive())
                    return false;

                _cache.Save(typeof(T), template);
                if (act is not null && _cache.Load(typeof(T)) is { } entry)
                    act(entry);

                return true;
            })
            .Catch(Log.TracePromiseException);
    }

    /// <summary>Builds a window outside the cache. A failure ends in the error window.</summary>
    private Promise<bool> LoadWindow<T>(Action<T>? init) where T : BaseWindow
    {
        if (_cache.Contains(typeof(T)))
        {
            var opened = false;
            LoadFromCache<T>(entry => opened = OpenWindow(entry.Controller, entry.Component as T, init));
            return Promise.Resolved(opened);
        }

        TrySaveToCache<T>(null);
        Loader.PauseForLoading();
        _loadingQueue.Add(typeof(T));
        return Loader.LoadWindowFromBundle<T>()
            .Select(template =>
            {
                var opened = InitWindow(template, init);
                EndLoading();
                return opened;
            })
            .Recover(error =>
            {
                LogError($"WindowManager.LoadWindow({typeof(T).Name}): {error}");
                EndLoading();
                HandleWindowLoadingError(typeof(T));
                return false;
            });

        void EndLoading()
        {
            Loader.UnPause();
            _loadingQueue.Remove(typeof(T));
        }
    }

    private bool InitWindow<T>(SceneObject template, Action<T>? init) where T : BaseWindow
    {
        // A change of scene empties the set, and the window is then no longer wanted.
        if (!_loadingQueue.Contains(typeof(T)))
            return false;

        if (_canvas.InstantiateNew(template) is not { } instance)
        {
            LogError($"WindowManager.InitWindow({typeof(T).Name}): no instance!");
            return false;
        }

        if (OpenWindow(instance.Get<WindowController>(), instance.Get<T>(), init))
            return true;

        // Nothing would ever show it, hide it or take it away.
        instance.Destroy();
        return false;
    }

    private static bool OpenWindow<T>(WindowController? controller, T? component, Action<T>? init) where T : BaseWindow
    {
        if (!controller.IsAlive())
        {
            LogError($"WindowManager.OpenWindow({typeof(T).Name}): no type!");
            return false;
        }

        controller.ResetWindow();
        if (component is null)
        {
            LogError($"WindowManager.OpenWindow({typeof(T).Name}): no component!");
            return false;
        }

        WindowCanvas.Attach(controller);
        if (init is null)
            controller.Show();
        else
            init(component);

        return true;
    }

    private bool IsOpen<T>() where T : BaseWindow => HasWindow<T>() || WindowCanvas.HasActiveWindow<T>();

    // The error window of its own failure would fail again, and again.
    private static void HandleWindowLoadingError(Type type)
    {
        if (type == typeof(ErrorWindow))
            return;

        CommonWindowsHelper.ShowErrorWindow(
            ErrorWindowType.GameError,
            "Error in window initialization",
            showSupport: false,
            () => KelvoranContext.Instance.LoadingService.GoEntryPoint(force: false));
    }

    // The queue waits while a window loads. When none opens in the end, nothing else would set it going again.
    private Promise<bool> AdvanceQueueAfter(Promise<bool> loading)
    {
        if (!loading.IsDone)
            loading.Finally(AdvanceQueue);

        return loading;
    }

    /// <summary>The background if it is built. If not, it is loaded and then put behind the window that is current by then.</summary>
    private WindowBackground? Background
    {
        get
        {
            if (_background.IsAlive())
                return _background;

            _background = null;
            if (_loadingFromCache.Contains(typeof(WindowBackground)))
                return null;

            var loading = LoadFromCacheWithFallback<WindowBackground>(KeepBackground);
            if (!loading.IsDone)
                loading.Then(_ => OnBackgroundLoaded()).Recover(_ => { }).Finally(AdvanceQueue);

            return _background;
        }
    }

    private void KeepBackground(CacheItem entry)
    {
        if (entry.Component is not WindowBackground background)
            return;

        _background = background;
        background.Init();
    }

    private void OnBackgroundLoaded()
    {
        if (_background.IsAlive() && CurrentWindow is { } window)
            SetupLayers(window, force: false);
    }
}
