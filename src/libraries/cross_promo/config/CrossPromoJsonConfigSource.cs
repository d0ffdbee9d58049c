/*
 * Supplies the promotions from JSON text and replaces them as newer text is downloaded. The
 * constructor picks a starting configuration and, given a base address, registers a repeating
 * request. Each response goes through TryParseResponse, which on success updates the saved text
 * and LatestConfig and then raises OnConfigUpdated. ConfigJsonParser does the parsing for saved,
 * built-in and downloaded text alike.
 */
using Newtonsoft.Json;
using Vosk.CrossPromoSystem.Internal;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Vosk.CrossPromoSystem.Config;

/// <summary>The library's own source: the document downloaded last, or else the built-in one, kept fresh from the CDN.</summary>
internal sealed class CrossPromoJsonConfigSource : ICrossPromoConfigSource
{
    private const int MaxWaitingResults = 50;

    private readonly StateManager<CrossPromoSystemState> _stateManager;
    private readonly CrossPromoExternalSettings _settings;
    private readonly ConfigJsonParser _parser;
    private readonly CdnResourcesIntervalDownloader _downloader;

    public CrossPromoJsonConfigSource(StateManager<CrossPromoSystemState> stateManager, CrossPromoExternalSettings settings)
    {
        _stateManager = stateManager;
        _settings = settings;
        _parser = new ConfigJsonParser(settings);
        _downloader = new(settings.LogCallback, settings.MaxActiveWebRequestsCount, MaxWaitingResults, TryParseResponse);

        // The saved text must already be loaded into the state here. When it is empty or broken,
        // parsing gives null and the built-in document is read instead.
        LatestConfig = _parser.ParseConfig(stateManager.State.LastConfigJsonText)
            ?? _parser.ParseConfig(Resources.LoadText(CrossPromoConstants.EmbeddedConfigPath));
        if (settings.UrlCallback() is not "" and var baseUrl)
        {
            var url = string.Format(CrossPromoConstants.RemoteConfigPathFormat, baseUrl);
            _downloader.AddRepeatingDownloadRequest(url, settings.ConfigDownloadInterval);
        }
    }

    /// <summary>
    /// Null only while neither the saved nor the built-in text has parsed and no download has
    /// succeeded.
    /// </summary>
    public PromoConfig? LatestConfig { get; private set; }

    public event Action? OnConfigUpdated;

    public void Deinit() => _downloader.Deinit();

    private bool TryParseResponse(DownloadResult result)
    {
        _settings.Info(
            "Pelkora.CrossPromoRemoveConfigDownloader.TryParseResponse: remote config text downloaded from '" +
            $"{result.Url}': '{result.Text}'");
        // Taken off before parsing, so a broken response is removed as well.
        _downloader.RemoveProcessedResult(result);
        // A response that does not parse changes nothing: the previous configuration and saved
        // text stay in force.
        if (_parser.ParseConfig(result.Text) is not { } config)
            return false;

        // Before the listeners, so that the save which they make holds it.
        _stateManager.State.LastConfigJsonText = result.Text;
        LatestConfig = config;
        OnConfigUpdated?.Invoke();
        return true;
    }
}

internal sealed class ConfigJsonParser(CrossPromoExternalSettings settings)
{
    private const string LogTag = "Pelkora.ConfigParser";

    /// <summary>None for an empty or a broken text.</summary>
    public PromoConfig? ParseConfig(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;

        settings.Info($"Pelkora.ConfigParser.ParseConfig: parse config (content: '{text}')");
        try
        {
            var config = JsonConvert.DeserializeObject<PromoConfig>(text, PromoJson.Settings);
            // Null entries are dropped, so later code can read each promotion unchecked: a list of
            // null and one promotion becomes a list of one.
            return config is null ? null : new() { Promos = [.. config.Promos.OfType<PromoInfo>()] };
        }
        catch (JsonException e)
        {
            settings.Error($"{LogTag}.ParseConfig: failed to parse config (exception: {e}, content: '{text}')");
            return null;
        }
    }
}
