using Vosk.CDN;
using Vosk.Configs.Impl;
using Vosk.Web;

namespace Vosk.Configs;

/// <summary>Fetches pack archives from the CDN. A pack that is not there is no failure: the copies at hand stay in use.</summary>
public sealed class CdnConfigPackLoader<TPack>(
    ConfigsSettings<TPack> settings, ConfigsUtils<TPack> utils, CdnRequest cdn, IReadOnlyList<string>? cdnOverride, bool isActive)
    : IConfigPackLoader<TPack>
{
    private readonly Dictionary<string, string?> _etags = [];

    public Promise DownloadConfigPacks(ConfigsLoaderState<TPack> state, ConfigsPackProcessTask<TPack> task, TPack pack)
    {
        if (!isActive)
        {
            task.PrepareForFinish(fromCache: false, "");
            return Promise.Resolved();
        }

        // "Not modified" is only an answer when the last archive was taken in; otherwise the whole archive is needed again.
        var link = utils.GetConfigsPackLink(pack);
        var isUpToDate = state.LatestSuccess && state.IsDownloaded(pack);
        var etag = isUpToDate ? _etags.GetValueOrDefault(link) : null;
        return cdn.Get(link, isOptional: true, request => TryAddNonMatchHeader(request, etag), cdnOverride)
            .Then(response => OnDownloadFinished(task, link, isUpToDate, response));
    }

    private static WebRequestSettings TryAddNonMatchHeader(WebRequestSettings request, string? etag) =>
        string.IsNullOrEmpty(etag) ? request : request.AddIfNoneMatch(etag);

    private void OnDownloadFinished(ConfigsPackProcessTask<TPack> task, string link, bool isUpToDate, WebResponse response)
    {
        if (response.IsNotModified && isUpToDate)
        {
            task.PrepareForFinish(fromCache: true, response.Url);
        }
        else if (response.IsSuccess)
        {
            if (settings.EnableETagChangedCheck)
                _etags[link] = response.ETag;

            task.ArchiveReady(response.Data, response.Url);
        }
        else if (response.IsNotFound || response.IsForbidden)
        {
            task.PrepareForFinish(fromCache: false, response.Url);
        }
        else
        {
            // A host that gave no answer has been told of by the request; one that answered wrongly is told of here.
            Log.Trace(LogTag.Configs, response.IsTimeOut ? LogType.Warning : LogType.Error,
                $"ConfigsLoader: Downloading configs pack error: {response.StatusCode} ({response})");
            task.DownloadFailed(response.Url, response.IsTimeOut);
        }
    }
}
