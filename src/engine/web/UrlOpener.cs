namespace Tarvik.Engine;

/// <summary>Opens web pages in the player's browser.</summary>
public static class UrlOpener
{
    private static readonly string[] StoreSchemes = ["market", "amzn", "itms-apps", "ms-windows-store"];

    /// <summary>Set by the host. It is given checked and escaped addresses only; without one nothing opens.</summary>
    public static Action<string>? Browser { get; set; }

    /// <summary>
    /// False for anything but an http or https address. An empty one means that there is no such page, and is not logged.
    /// </summary>
    public static bool Open(string? url)
    {
        if (WebAddress.TryParse(url, out var address))
        {
            Browser?.Invoke(address.AbsoluteUri);
            return true;
        }

        if (!string.IsNullOrEmpty(url))
            Diagnostics.Warning($"Refused to open '{url}': not a web address.");

        return false;
    }

    /// <summary>Like <see cref="Open"/>, but also takes the schemes by which the app stores open their own pages.</summary>
    public static bool OpenStoreLink(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !StoreSchemes.Contains(address.Scheme))
            return Open(url);

        Browser?.Invoke(address.AbsoluteUri);
        return true;
    }
}
