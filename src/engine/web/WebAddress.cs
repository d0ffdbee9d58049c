using System.Diagnostics.CodeAnalysis;

namespace Tarvik.Engine;

/// <summary>Addresses come from servers and settings, so only http and https ever pass.</summary>
public static class WebAddress
{
    public static bool TryParse(string? url, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && address.Scheme is "http" or "https";
}
