/*
 * Builds addresses on the CDN and downloads the app's remote config from there. LoadRemoteConfig
 * needs an app config and a base address; lacking either, it calls back with null before it
 * returns and sends nothing. Otherwise it requests the document named after the app, and
 * OnRequestFinished turns the reply into a config, or into null when the request failed or the
 * JSON is malformed. The receiver gets the same null for these causes, and only the log tells them
 * apart.
 */
using Newtonsoft.Json;
using Pelkora.OrvaneAdNetwork.Internal.Config;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.CDN;

/// <summary>Where the network's documents lie. QA builds have a folder of their own.</summary>
internal sealed class CdnConfigurator(AdNetworkSettings settings)
{
    /// <summary>Empty when the build has no such server.</summary>
    public string BaseUrl { get; } = settings.Services.CdnUrl is { Length: > 0 } root
        ? root.TrimEnd('/') + "/pelkora-ads-" + (settings.IsQa ? "qa" : "prod")
        : "";

    public string UrlOf(string? path) => AdNetworkServices.Combine(BaseUrl, path);
}

/// <summary>Fetches the switch with which the network can be turned off, or held back for new players, without a new build.</summary>
internal sealed class RemoteConfigLoader(
    AdCommonSettings common, AdNetworkSettings settings, CdnConfigurator cdnConfigurator, AppConfigProvider configProvider)
{
    /// <param name="onConfigReady">Called exactly once, with none on any failure.</param>
    public void LoadRemoteConfig(Action<RemoteConfig?> onConfigReady)
    {
        if (configProvider.CurrentConfig is not { } app)
        {
            common.Log("Pelkora.RemoteConfigLoader.LoadRemoteConfig: no app config available");
            onConfigReady(null);
            return;
        }

        if (cdnConfigurator.BaseUrl == "")
        {
            common.Log("Pelkora.RemoteConfigLoader.LoadRemoteConfig: no address is set, the network stays off");
            onConfigReady(null);
            return;
        }

        // Spaces in the app's name become underscores, so "My Game" is read from
        // configs/My_Game.json; other characters are not replaced here.
        var url = cdnConfigurator.UrlOf($"configs/{app.Name.Replace(' ', '_')}.json");
        common.Log("Pelkora.RemoteConfigLoader.LoadRemoteConfig: loading config from '{0}'", url);
        common.Log("Pelkora.RemoteConfigLoader.LoadRemoteConfigRoutine: loading from '{0}' started", url);
        WebRequest.Get(url).Within(settings.BackgroundWebRequestTimeOut).Send(request =>
        {
            // The receiver runs inside this call, so the "finished" entry is logged after it has
            // dealt with the config.
            onConfigReady(OnRequestFinished(request));
            common.Log("Pelkora.RemoteConfigLoader.LoadRemoteConfigRoutine: loading from '{0}' finished", url);
        });
    }

    private RemoteConfig? OnRequestFinished(WebRequest request)
    {
        if (!request.IsSuccess)
        {
            common.LogWarning(
                "Pelkora.RemoteConfigLoader.OnRequestFinished: request to '{0}' failed with status code {1} and error '{2}'",
                request.Url, request.StatusCode, request.Error);
            return null;
        }

        var json = request.Text;
        common.Log(
            "Pelkora.RemoteConfigLoader.OnRequestFinished: request to '{0}' finished with status code {1} and response '{2}'",
            request.Url, request.StatusCode, json);
        // Malformed JSON is logged together with its text and becomes null, just like a failed
        // request, so the receiver is still called.
        try
        {
            var config = Json.Read<RemoteConfig>(json);
            common.Log(
                "Pelkora.RemoteConfigLoader.OnRequestFinished: config successfully parsed from json, is_enabled = {0}, start_session = {1}",
                config.IsEnabled, config.StartSession);
            return config;
        }
        catch (JsonException e)
        {
            common.LogError(
                "Pelkora.RemoteConfigLoader.OnRequestFinished: parse config from json failed = '{0}', exception = {1}", json, e);
            common.LogExceptionCallback(e);
            return null;
        }
    }
}
