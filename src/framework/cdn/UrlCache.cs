namespace Vosk.CDN;

/// <summary>Joins base addresses and relative paths, each pair once.</summary>
public sealed class UrlCache
{
    private readonly Dictionary<(string BaseCdn, string RelativeUrl), string> _urls = [];

    public string GetUrl(string baseCdn, string relativeUrl)
    {
        if (string.IsNullOrEmpty(baseCdn) || string.IsNullOrEmpty(relativeUrl))
            return "";

        if (!_urls.TryGetValue((baseCdn, relativeUrl), out var url))
            _urls[(baseCdn, relativeUrl)] = url = $"{baseCdn}/{relativeUrl}";

        return url;
    }

    public void Clear() => _urls.Clear();
}
