using Vosk.Bundles.Exceptions;
using Vosk.Context;
using Vosk.Utils.Xml;
using Vosk.Web;

namespace Vosk.Bundles.AssetBundles;

/// <summary>The running version's bundle index: downloaded when it has expired, and saved for offline starts.</summary>
internal sealed class BundlesIndex
{
    private readonly AssetBundleLoaderSettings _settings;
    private readonly VersionInfo _version;
    private readonly Func<Promise<WebResponse>> _fetch;
    private readonly CacheCleanUtility _cacheCleanUtility;
    private BundlesInfoHolder? _bundlesInfo;
    private double _bundlesInfoLastUpdateTime = double.NegativeInfinity;
    private Promise? _waitBundlesInfoPromise;

    public BundlesIndex(AssetBundleLoaderSettings settings, VersionInfo version, Func<Promise<WebResponse>> fetch)
    {
        _settings = settings;
        _version = version;
        _fetch = fetch;
        _cacheCleanUtility = new CacheCleanUtility(settings.EnableRemoteBundles, version);
        _bundlesInfo = LoadSavedCopy();
    }

    private bool IsFresh => Time.Realtime - _bundlesInfoLastUpdateTime < _settings.InfoExpirationTime;

    public AssetBundleInfo? FindBundleInfo(string bundleName) =>
        _bundlesInfo?.AssetBundles.FirstOrDefault(bundle => bundle.Name == bundleName);

    /// <summary>When the download fails, the copy at hand will do, and the next wait tries again.</summary>
    public Promise WaitBundlesInfo()
    {
        if (_waitBundlesInfoPromise is { IsDone: false })
            return _waitBundlesInfoPromise;

        if (IsFresh || !_settings.EnableRemoteBundles)
            return Promise.Resolved();

        return _waitBundlesInfoPromise = _fetch()
            .Recover(error =>
            {
                Log.TracePromiseException(error);
                return WebResponse.Invalid;
            })
            .Then(Accept)
            .Catch(Log.TracePromiseException);
    }

    private Promise Accept(WebResponse response)
    {
        // Checked before it is saved: an error page sent with status 200 must not replace a usable index.
        if (response.IsSuccess && BundlesInfoHolder.TryCreateFromText(response.DataAsText) is { } downloaded && IsOurs(downloaded))
            return Save(response.DataAsText, downloaded);

        _bundlesInfo ??= LoadSavedCopy() ?? throw new BundlesInfoXmlException(response.IsSuccess ? response : WebResponse.Invalid);
        _cacheCleanUtility.TryCleanCache(_bundlesInfo.AssetBundles);
        return Promise.Resolved();
    }

    /// <summary>
    /// Written on the disk's thread, since a write waits as long as a disk that stalls holds it, and taken into use only once it is on
    /// the disk: the cache keeps only the bundles of the index in use, which an offline start must find again.
    /// </summary>
    private Promise Save(string text, BundlesInfoHolder downloaded)
    {
        var saved = new Promise();
        var path = XmlUtils.GetDefaultDocumentPath(_settings.InfoFilename);
        FileWriteQueue.Enqueue(path, () => FileUtils.WriteAllText(path, text), failure =>
        {
            if (failure is not null)
            {
                saved.Reject(new BundlesInfoSaveException(failure));
                return;
            }

            _bundlesInfo = downloaded;
            _bundlesInfoLastUpdateTime = Time.Realtime;
            _cacheCleanUtility.TryCleanCache(downloaded.AssetBundles);
            saved.Resolve();
        });
        return saved;
    }

    private BundlesInfoHolder? LoadSavedCopy()
    {
        var saved = BundlesInfoHolder.TryCreateFromSave(_settings.InfoFilename);
        if (saved == null || IsOurs(saved))
            return saved;

        XmlUtils.DeleteSavedXmlDocument(_settings.InfoFilename);
        return null;
    }

    private bool IsOurs(BundlesInfoHolder index) => index.Version == _version.ClientVerString;
}
