using Brasko.Common.UI.WindowManagement.Cache;
using Brasko.Common.UI.WindowManagement.Errors;
using Brasko.Common.UI.WindowManagement.Setup;
using Brasko.Core.Controller;
using Vosk.Bundles;
using Vosk.Bundles.Exceptions;

namespace Brasko.Common.UI.WindowManagement.Loader;

/// <summary>Loads window templates from their bundles, and builds the marked windows ahead of need.</summary>
public sealed class WindowContentLoader(IBundlesLoader bundlesLoader, WindowContentSetup setup, WindowCache cache)
{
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

    /// <summary>Windows whose bundle is not on the device yet are left for the next call.</summary>
    public void PreloadToCache()
    {
        if (_preloadingTypes.Count > 0)
            return;

        foreach (var (type, info) in setup.Windows)
        {
            if (info.IsCached && !cache.Contains(type))
                Preload(type, info);
        }
    }

    private static string BundleOf(ContentInfo info) => WindowBundleResolver.GetBundleName(info.Type);

    private ContentInfo? InfoOf<T>() => setup.Windows.GetValueOrDefault(typeof(T));

    private Promise<SceneObject> LoadTemplate(ContentInfo info) =>
        bundlesLoader.IsBundleDownloaded(BundleOf(info))
            ? bundlesLoader.DownloadBundle(BundleOf(info)).Then(bundle => bundle.LoadAssetAsync<SceneObject>(info.Identifier))
            : Promise.Rejected<SceneObject>(new BundleNotReadyException(BundleOf(info)));

    private void Preload(Type type, ContentInfo info)
    {
        _preloadingTypes.Add(type);
        LoadTemplate(info)
            .Then(template => cache.Save(type, template))
            .Catch(error =>
            {
                if (error is not BundleNotReadyException)
                    Log.TraceError(BraskoLogTag.Window, $"WindowContentLoader.PreloadWindowsFromBundles({type}): {error}");
            })
            .Finally(() => _preloadingTypes.Remove(type));
    }
}
