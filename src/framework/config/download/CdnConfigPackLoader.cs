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

    // The hosts that have answered a pack with a failure. One that fails them all is told of once, like one that gives no answer.
    private readonly HashSet<string> _failing = [];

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
        return cdn.Get(link, isOptional: true, request => TryAddNonMatchHeader(request, etag), cdnOverride, isToldByCaller: true)
            .Then(response => OnDownloadFinished(task, link, isUpToDate, response));
    }

    private bool IsFirstFailureOf(string url)
    {
        var host = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Authority : url;
        lock (_failing)
            return _failing.Add(host);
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
            // A host that gave no answer has been told of by the request, once for all its packs; one that answered wrongly is told
            // of here, in one line for its first such pack, and the details of each answer go to the log.
            if (!response.IsTimeOut && IsFirstFailureOf(response.Url))
            {
                Log.TraceError(LogTag.Configs, $"The CDN answered the configuration pack '{response.Url}' with the status "
                    + $"{response.StatusCode}, so the game plays on with the configuration it already has.");
            }

            Log.TraceWarning(LogTag.Configs, $"ConfigsLoader: Downloading configs pack error: {response.StatusCode} ({response})");
            task.DownloadFailed(response.Url, isTold: true);
        }
    }
}
