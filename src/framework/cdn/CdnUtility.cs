namespace Vosk.CDN;

/// <summary>Turns host indexes and relative paths into CDN addresses. An index past the last host gives the empty text.</summary>
public interface ICdnUtility
{
    string GetBaseCdn(int baseCdnIndex);

    string GetUrlFromCache(string baseCdn, string relativeUrl);

    string GetCustomCdn(int baseCdnIndex, IReadOnlyList<string> cdnArray);

    /// <summary>The host at an index of the override list when there is one, else of the current mode.</summary>
    sealed string GetCdn(int index, IReadOnlyList<string>? cdnOverride) =>
        cdnOverride == null ? GetBaseCdn(index) : GetCustomCdn(index, cdnOverride);
}

/// <summary>Answers the addresses of the current CDN mode and switches modes.</summary>
public sealed class CdnUtility<TMode>(CdnSettings<TMode> settings) : ICdnUtility
    where TMode : notnull
{
    private readonly UrlCache _urlCache = new();

    public string GetBaseCdn(int baseCdnIndex) => GetCustomCdn(baseCdnIndex, settings.BaseCdns);

    public string GetUrlFromCache(string baseCdn, string relativeUrl) => _urlCache.GetUrl(baseCdn, relativeUrl);

    public string GetCustomCdn(int baseCdnIndex, IReadOnlyList<string> cdnArray) => cdnArray.ElementAtOrDefault(baseCdnIndex) ?? "";

    public string GetUrlAtBaseCdn(int baseCdnIndex, string relativeUrl) => GetUrlFromCache(GetBaseCdn(baseCdnIndex), relativeUrl);

    public void ChangeMode(TMode mode)
    {
        settings.SetMode(mode);
        _urlCache.Clear();
    }

    public void ChangeBundlesMode(TMode mode)
    {
        settings.SetBundlesMode(mode);
        _urlCache.Clear();
    }

    public void ChangeConfigsMode(TMode mode)
    {
        settings.SetConfigsMode(mode);
        _urlCache.Clear();
    }

    public void ChangeEnableCdnConfigs(bool enable) => settings.CdnConfigsLoadIsActive = enable;
}
