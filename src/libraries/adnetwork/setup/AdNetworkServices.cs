namespace Pelkora.OrvaneAdNetwork.Init;

/// <summary>Where the network's outside services are, each as a scheme and host. An empty address switches its service off.</summary>
public sealed record AdNetworkServices
{
    /// <summary>The root of the remote enable switch and the app metadata. Without it the network never becomes enabled.</summary>
    public string CdnUrl { get; init; } = "";

    /// <summary>The native-ads server.</summary>
    public string EpomEndpoint { get; init; } = "";

    /// <summary>Answers with the caller's public address. Without it nothing is preloaded.</summary>
    public string IpEchoUrl { get; init; } = "";

    /// <summary>Answers at "/self" with fields separated by semicolons, the third being the caller's country.</summary>
    public string CountryUrl { get; init; } = "";

    public string AmplitudeUrl { get; init; } = "";

    public string AmplitudeApiKeyProd { get; init; } = "";

    public string AmplitudeApiKeyQa { get; init; } = "";

    /// <summary>The exchange's endpoint for Europe, and for players whose region is not known.</summary>
    public string ExchangeEuropeUrl { get; init; } = "";

    public string ExchangeAmericaUrl { get; init; } = "";

    public string ExchangeAsiaUrl { get; init; } = "";

    /// <summary>A path below a service's address; empty for a service that is off.</summary>
    internal static string Combine(string address, string? path) => address == "" ? "" : $"{address.TrimEnd('/')}/{path}";
}
