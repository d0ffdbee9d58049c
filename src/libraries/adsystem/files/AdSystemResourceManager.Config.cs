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

    public void TryLoadRemoteConfig()
    {
        if (State is not { ShouldLoadRemoteConfig: true, RemoteConfigRequest: null })
            return;

        // The host may yet be given a server, but need not be asked for it on every frame.
        if (RemoteUrl is { Length: > 0 } root)
            runtime.Helper?.StartRoutine(LoadRemoteConfig(AdSystemConstants.RemoteConfigPath(root)));
        else
            AdvanceConfigRetryTimer(settings.ConnectionRetryInterval);
    }

    public void AdvanceConfigRetryTimer(TimeSpan interval) =>
        (State.ShouldLoadRemoteConfig, State.DownloadRemoteConfigTimer) = (false, (float)interval.TotalSeconds);

    private IEnumerator LoadRemoteConfig(string url)
    {
        common.Log("Pelkora.AdSystemResourceManager.LoadRemoteConfig: start loading remote config from '{0}'", url);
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
            common.LogError("Pelkora.AdSystemResourceManager.LoadRemoteConfigCoroutine: failed to handle config request = {0}", e);
        }

        State.RemoteConfigRequest = null;
        AdvanceConfigRetryTimer(
            outcome == ConfigOutcome.Failed ? settings.RemoteConfigFailRetryInterval : settings.RemoteConfigSuccessRetryInterval);
    }

    private ConfigOutcome TryApplyRemoteConfig(WebRequest request)
    {
        if (request.StatusCode is 403 or 404)
        {
            common.LogWarning("Pelkora.AdSystemResourceManager.TryApplyRemoteConfig: remote config not found at '{0}'", request.Url);
            return ConfigOutcome.NotFound;
        }

        if (!request.IsSuccess)
        {
            LogFailedDownload(request, "Pelkora.AdSystemResourceManager.TryApplyRemoteConfig: failed to download remote config from '{0}': "
                + "isNetworkError = {1}, isHttpError = {2}, response code = {3}");
            return ConfigOutcome.Failed;
        }

        if (request.StatusCode == 304 && settings.UseETagCaching)
        {
            common.Log(
                "Pelkora.AdSystemResourceManager.TryApplyRemoteConfig: remote config from '{0}' is already cached with ETag hash '{1}'",
                request.Url, deviceState.State.ConfigETagHash);
            if (TryApplyConfig(deviceState.TryGetCachedConfigText()))
                return ConfigOutcome.Applied;

            // Without the tag, the next request brings the whole document.
            deviceState.ResetCachedConfig();
            return ConfigOutcome.Failed;
        }

        common.Log("Pelkora.AdSystemResourceManager.TryApplyRemoteConfig: remote config json downloaded from '{0}' = '{1}'",
            request.Url, request.Text);
        if (!TryApplyConfig(request.Text))
            return ConfigOutcome.Failed;

        if (settings.UseETagCaching)
            deviceState.SaveConfigJsonToCache(request.GetResponseHeader("ETag") ?? "", request.Text);
        return ConfigOutcome.Applied;
    }

    // A document from the server that does not parse, such as the page of a network that wants a sign-in first, is the server's
    // failure like any other.
    private bool TryApplyConfig(string json)
    {
        if (TryParseConfig(json, LogType.Warning) is not { } config)
            return false;

        runtime.ApplyConfig(config);
        return true;
    }

    // The remote address is on the host's content server, which tells the player once of a server that fails it: its failures
    // here, and each retry, only add to the log.
    private void LogFailedDownload(WebRequest request, string line)
    {
        var isNetworkError = request.Result == WebResult.ConnectionError;
        common.Write(LogType.Warning, line, request.Url, isNetworkError, request.Result == WebResult.ProtocolError, request.StatusCode);
    }
}
