namespace Pelkora.OrvaneAdNetwork.Internal.User;

/// <summary>How the network introduces itself to ad servers.</summary>
internal static class UserAgentProvider
{
    /// <summary>Follows the engine's product token; it names the network's version.</summary>
    private const string NetworkToken = " com.vosk.adnetwork/2.5.0";

    public static string UserAgent { get; } = $"TarvikEngine/{typeof(Loop).Assembly.GetName().Version}" + NetworkToken;

    /// <summary>Gives a request the user agent and the time limit that all requests for an ad have.</summary>
    public static WebRequest ForAd(this WebRequest request, AdNetworkSettings settings) =>
        request.SetHeader("User-Agent", UserAgent).Within(settings.WebRequestTimeOut);
}
