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

    private void Accept(WebResponse response)
    {
        // Checked before it is saved: an error page sent with status 200 must not replace a usable index.
        if (response.IsSuccess && BundlesInfoHolder.TryCreateFromText(response.DataAsText) is { } downloaded && IsOurs(downloaded))
        {
            if (XmlUtils.SaveXmlContent(response.DataAsText, _settings.InfoFilename) is { Success: false } failure)
                throw new BundlesInfoSaveException(failure.Exception);

            _bundlesInfo = downloaded;
            _bundlesInfoLastUpdateTime = Time.Realtime;
        }

        _bundlesInfo ??= LoadSavedCopy() ?? throw new BundlesInfoXmlException(response.IsSuccess ? response : WebResponse.Invalid);
        _cacheCleanUtility.TryCleanCache(_bundlesInfo.AssetBundles);
    }

    private BundlesInfoHolder? LoadSavedCopy()
    {
        var saved = BundlesInfoHolder.TryCreateFromSave(_settings.InfoFilename);
        if (saved == null || IsOurs(saved))
            return saved;

        try
        {
            XmlUtils.DeleteSavedXmlDocument(_settings.InfoFilename);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.TraceException(e, important: true);
        }

        return null;
    }

    private bool IsOurs(BundlesInfoHolder index) => index.Version == _version.ClientVerString;
}
