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
    private BundlesInfoHolder? _info;
    private double _lastDownloadTime = double.NegativeInfinity;
    private Promise? _download;

    public BundlesIndex(AssetBundleLoaderSettings settings, VersionInfo version, Func<Promise<WebResponse>> fetch)
    {
        _settings = settings;
        _version = version;
        _fetch = fetch;
        _cacheCleanUtility = new CacheCleanUtility(settings.EnableRemoteBundles, version);
        _info = LoadSavedCopy();
    }

    private bool IsFresh => Time.Realtime - _lastDownloadTime < _settings.InfoExpirationTime;

    public AssetBundleInfo? FindBundleInfo(string bundleName) => _info?.AssetBundles.FirstOrDefault(bundle => bundle.Name == bundleName);

    /// <summary>When the download fails, the copy at hand will do, and the next wait tries again.</summary>
    public Promise WaitBundlesInfo()
    {
        if (_download is { IsDone: false })
            return _download;

        if (IsFresh || !_settings.EnableRemoteBundles)
            return Promise.Resolved();

        return _download = _fetch()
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

            _info = downloaded;
            _lastDownloadTime = Time.Realtime;
        }

        _info ??= LoadSavedCopy() ?? throw new BundlesInfoXmlException(response.IsSuccess ? response : WebResponse.Invalid);
        _cacheCleanUtility.TryCleanCache(_info.AssetBundles);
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
