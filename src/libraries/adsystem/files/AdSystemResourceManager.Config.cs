using System.Collections;

namespace Pelkora.AdSystem.Internal;

// Fetches the remote configuration, now and then.
internal sealed partial class AdSystemResourceManager
{
    private enum ConfigOutcome
    {
        Failed,

        /// <summary>The server has no configuration for this build, which is no reason to ask again soon.</summary>
        NotFound,
        Applied,
    }

    public void UpdateRemoteConfigDownloadTimer(float deltaTime)
    {
        if (State.DownloadRemoteConfigTimer > 0)
            State.DownloadRemoteConfigTimer -= deltaTime;
        else
            State.ShouldLoadRemoteConfig = true;
    }

    /// <summary>Has the configuration, unless it is loaded, and every file that is not ready tried again after the interval.</summary>
    public void RetryMissingAfter(TimeSpan interval)
    {
        if (!State.IsRemoteConfigLoaded)
            AdvanceConfigRetryTimer(interval);

        foreach (var resource in State.RemoteResourceState.Values.Where(resource => !resource.Ready))
            resource.DownloadTimer = (float)interval.TotalSeconds;
    }

    public void TryLoadRemoteConfig()
    {
        if (State is not { ShouldLoadRemoteConfig: true, RemoteConfigRequest: null })
            return;

        // The host may yet be given a server, but need not be asked for it on every frame.
        if (RemoteUrl is { Length: > 0 } root)
            runtime.Helper?.StartRoutine(LoadRemoteConfig($"{root}/{AdSystemConstants.RemoteConfigName}"));
        else
            AdvanceConfigRetryTimer(settings.ConnectionRetryInterval);
    }

    private void AdvanceConfigRetryTimer(TimeSpan interval) =>
        (State.ShouldLoadRemoteConfig, State.DownloadRemoteConfigTimer) = (false, (float)interval.TotalSeconds);

    private IEnumerator LoadRemoteConfig(string url)
    {
        common.Log(Tag + "LoadRemoteConfig: start loading remote config from '{0}'", url);
        using var request = State.RemoteConfigRequest = WebRequest.Get(url);
        if (settings.UseETagCaching && deviceState.TryGetCachedConfigEtagHash() is { Length: > 0 } etag && !etag.Any(char.IsControl))
            request.SetHeader("If-None-Match", etag);
        yield return request.Send();

        var outcome = ConfigOutcome.Failed;
        try
        {
            outcome = TryApplyRemoteConfig(request);
            if (outcome == ConfigOutcome.Applied)
            {
                // Never cleared: after a refresh that fails, the earlier remote configuration is still the current one.
                State.IsRemoteConfigLoaded = true;
                LoadAllRemoteResources();
            }
        }
        catch (Exception e)
        {
            common.LogError(Tag + "LoadRemoteConfigCoroutine: failed to handle config request = {0}", e);
        }

        State.RemoteConfigRequest = null;
        AdvanceConfigRetryTimer(
            outcome == ConfigOutcome.Failed ? settings.RemoteConfigFailRetryInterval : settings.RemoteConfigSuccessRetryInterval);
    }

    private ConfigOutcome TryApplyRemoteConfig(WebRequest request)
    {
        const string Step = Tag + "TryApplyRemoteConfig: ";
        if (request.StatusCode is 403 or 404)
        {
            common.LogWarning(Step + "remote config not found at '{0}'", request.Url);
            return ConfigOutcome.NotFound;
        }

        if (!request.IsSuccess)
        {
            LogFailedDownload(Step + "failed to download remote config", request);
            return ConfigOutcome.Failed;
        }

        if (request.StatusCode == 304 && settings.UseETagCaching)
        {
            common.Log(Step + "remote config from '{0}' is already cached with ETag hash '{1}'", request.Url, deviceState.State.ConfigETagHash);
            if (TryApplyConfig(deviceState.TryGetCachedConfigText()))
                return ConfigOutcome.Applied;

            // Without the tag, the next request brings the whole document.
            deviceState.ResetCachedConfig();
            return ConfigOutcome.Failed;
        }

        common.Log(Step + "remote config json downloaded from '{0}' = '{1}'", request.Url, request.Text);
        if (!TryApplyConfig(request.Text))
            return ConfigOutcome.Failed;

        if (settings.UseETagCaching)
            deviceState.SaveConfigJsonToCache(request.GetResponseHeader("ETag") ?? "", request.Text);
        return ConfigOutcome.Applied;
    }

    private bool TryApplyConfig(string json)
    {
        if (TryParseConfig(json) is not { } config)
            return false;

        runtime.ApplyConfig(config);
        return true;
    }

    private void LogFailedDownload(string what, WebRequest request) =>
        common.LogError(what + " from '{0}': isNetworkError = {1}, isHttpError = {2}, response code = {3}",
            request.Url, request.Result == WebResult.ConnectionError, request.Result == WebResult.ProtocolError, request.StatusCode);
}
