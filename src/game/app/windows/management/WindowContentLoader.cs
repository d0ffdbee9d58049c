using Brasko.Common.UI.WindowManagement.Cache;
using Brasko.Common.UI.WindowManagement.Errors;
using Brasko.Common.UI.WindowManagement.Setup;
using Brasko.Core.Controller;
using Vosk.Bundles;
using Vosk.Bundles.Exceptions;

namespace Brasko.Common.UI.WindowManagement.Loader;

/// <summary>What the application context knows the loader of window templates by.</summary>
public interface IWindowContentLoader;

/// <summary>Loads window templates from their bundles, and builds the marked windows ahead of need.</summary>
public sealed class WindowContentLoader(IBundlesLoader bundlesLoader, WindowContentSetup setup, WindowCache cache) : IWindowContentLoader
{
    private readonly WindowBundleResolver _bundleResolver = new();
    private readonly HashSet<Type> _preloadingTypes = [];

    /// <summary>One flag for all loads: the first to finish clears it.</summary>
    public bool IsWindowLoading { get; private set; }

    public bool IsEmbedded(Type type) => setup.Windows.GetValueOrDefault(type) is { Type: WindowContentType.Embedded };

    public bool IsWindowBundleDownloaded<T>() => InfoOf<T>() is { } info && bundlesLoader.IsBundleDownloaded(BundleOf(info));

    public Promise<IBundleWrapper> DownloadBundleForWindow<T>() =>
        InfoOf<T>() is { } info
            ? bundlesLoader.DownloadBundle(BundleOf(info))
            : Promise.Rejected<IBundleWrapper>(
                new BundleNotFoundException($"WindowContentLoader.DownloadBundleForWindow:Cannot find window info for type {typeof(T)}"));

    /// <summary>Fails rather than start a download when the bundle is not on the device.</summary>
    public Promise<SceneObject> LoadWindowFromBundle<T>() =>
        InfoOf<T>() is { } info
            ? LoadTemplate(info)
            : Promise.Rejected<SceneObject>(new ContentNotFoundException(
                $"WindowContentSetup does not contain setup for type '{typeof(T).Name}'. See WindowManagerInitializer", typeof(T).Name));

    /// <summary>The template of an embedded window, and none at once for any other.</summary>
    public Promise<SceneObject?> LoadWindowFromEmbedded<T>() =>
        IsEmbedded(typeof(T))
            ? LoadWindowFromBundle<T>().Select(SceneObject? (template) => template)
            : Promise.Resolved<SceneObject?>(null);

    /// <summary>
    /// The pictures of a window's template, to be decoded before it first shows. None for a window that is not listed or whose bundle
    /// is not on the device.
    /// </summary>
    public Promise<IReadOnlyList<Texture>> PicturesOf<T>() =>
        InfoOf<T>() is { } info
            ? LoadTemplate(info).Select(Art.PicturesOf).Recover(_ => [])
            : Promise.Resolved<IReadOnlyList<Texture>>([]);

    public void PauseForLoading()
    {
        IsWindowLoading = true;
        PauseController.SafeInstance?.PauseBy(this);
    }

    public void UnPause()
    {
        IsWindowLoading = false;
        PauseController.SafeInstance?.UnpauseBy(this);
    }

    /// <summary>
    /// Windows whose bundle is not on the device yet are left for the next call. They are built one after another, each in the frame
    /// that brings its template: a dozen of them in one frame made the title stall.
    /// </summary>
    public void PreloadToCache()
    {
        if (_preloadingTypes.Count > 0)
            return;

        Queue<(Type Type, ContentInfo Info)> queue = [];
        foreach (var (type, info) in setup.Windows)
        {
            if (info.IsCached && !cache.Contains(type) && _preloadingTypes.Add(type))
                queue.Enqueue((type, info));
        }

        PreloadNext(queue);
    }

    private string BundleOf(ContentInfo info) => _bundleResolver.GetBundleName(info.Type);

    private ContentInfo? InfoOf<T>() => setup.Windows.GetValueOrDefault(typeof(T));

    private Promise<SceneObject> LoadTemplate(ContentInfo info) =>
        bundlesLoader.IsBundleDownloaded(BundleOf(info))
            ? bundlesLoader.DownloadBundle(BundleOf(info)).Then(bundle => bundle.LoadAssetAsync<SceneObject>(info.Identifier))
            : Promise.Rejected<SceneObject>(new BundleNotReadyException(BundleOf(info)));

    private void PreloadNext(Queue<(Type Type, ContentInfo Info)> queue)
    {
        if (!queue.TryDequeue(out var next))
            return;

        var type = next.Type;
        LoadTemplate(next.Info)
            .Then(template => SaveToCache(type, template), error =>
            {
                if (error is not BundleNotReadyException)
                    Log.TraceError(BraskoLogTag.Window, $"WindowContentLoader.PreloadWindowsFromBundles({type}): {error}");

                SaveToCache(type, template: null);
            })
            .Finally(() => PreloadNext(queue));
    }

    private void SaveToCache(Type type, SceneObject? template)
    {
        _preloadingTypes.Remove(type);
        if (template is not null)
            cache.Save(type, template);
    }
}
