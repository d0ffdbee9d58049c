/*
 * Carries the settings of one ad placement as the parser read them. It decides nothing about
 * showing the ad: the limits and conditions are plain values for the caller to weigh. The one
 * derived value is CountryInfo, built from RawCountryData once parsing is over.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>One place where an ad may show, with its caps and its conditions on the player. A missing condition holds.</summary>
[VersionedConfigItem("placement")]
public sealed class PlacementInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";

    [ConfigValue("enabled")]
    public bool Enabled { get; init; }

    [ConfigValue("daily_limit")]
    public int DailyLimit { get; init; }

    [ConfigValue("min_interval", Format = TimeDeltaFormat.Complex, Mode = SerializationMode.TrySkipDefaultValue)]
    public TimeDelta MinInterval { get; init; }

    [ConfigValue("type")]
    public AdType Type { get; init; }

    /// <summary>Read for rewarded videos only.</summary>
    [ConfigValue("show_for_payer", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool ShowForPayers { get; init; }

    /// <summary>
    /// Source text for CountryInfo; countries are checked through that object, not by reading this
    /// string.
    /// </summary>
    [ConfigValue("country")]
    public string RawCountryData { get; init; } = "";

    [ConfigValue("skip_next_interstitial")]
    public bool SkipNextInterstitial { get; init; }

    [ConfigValue("levels_per_impression", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int LevelsPerImpression { get; init; }

    /// <summary>
    /// This condition and the four after it are null when the document has none, so test for null
    /// before calling CheckValue.
    /// </summary>
    [ConfigValue("progress_level")]
    public ConditionalValue? ProgressLevel { get; init; }

    [ConfigValue("energy_amount")]
    public ConditionalValue? EnergyAmount { get; init; }

    [ConfigValue("days_since_last_played")]
    public ConditionalValue? DaysSinceLastPlayed { get; init; }

    [ConfigValue("hours_since_first_launch")]
    public ConditionalValue? HoursSinceFirstLaunch { get; init; }

    [ConfigValue("player_bookings")]
    public ConditionalValue? PlayerBookings { get; init; }

    /// <summary>One full swing of the skill-check wheel that leads to this placement.</summary>
    [ConfigValue("speed", Format = TimeDeltaFormat.Complex)]
    public TimeDelta CycleTime { get; init; }

    /// <summary>
    /// Starts as a filter that lets every country through, so it can be asked even before parsing
    /// ends.
    /// </summary>
    public CountryInfo CountryInfo { get; private set; } = new(null);

    /// <summary>
    /// A negative level, such as -1, means no wait between ads; level 0 and above use MinInterval.
    /// </summary>
    public TimeDelta GetInterval(int level) => level < 0 ? TimeDelta.Zero : MinInterval;

    public void OnAfterParsing() => CountryInfo = new CountryInfo(RawCountryData);
}
