using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Vosk.CrossPromoSystem.Config;

/// <summary>The promotions, in the order of their rotation.</summary>
public sealed class PromoConfig
{
    public PromoInfo[] Promos { get; init; } = [];
}

/// <summary>What earns a promotion's reward.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PromoType
{
    Install = 0,
    Click = 1,
}

public sealed record PromoInfo
{
    /// <summary>Also names its pack of pictures.</summary>
    public string PromoId { get; init; } = "";

    /// <summary>The key by which the host knows the promoted game.</summary>
    public string PromoProject { get; init; } = "";

    public string AppsFlyerUrl { get; init; } = "";

    /// <summary>JSON in the host's own format; empty for no reward.</summary>
    public string Reward { get; init; } = "";

    public int MinLevel { get; init; }

    /// <summary>Such as "3.00:00:00". A text that does not parse is zero.</summary>
    public string Duration { get; init; } = "";

    /// <inheritdoc cref="Duration"/>
    public string TimeoutToNextPromo { get; init; } = "";

    /// <summary>Names of <see cref="RuntimePlatform"/>.</summary>
    public string[] Platforms { get; init; } = [];

    public PromoType PromoType { get; init; }

    internal static TimeSpan ParseSpan(string? text) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var span) ? span : TimeSpan.Zero;
}
