using System.Globalization;
using Newtonsoft.Json;

namespace Vosk.CrossPromoSystem.Internal;

/// <summary>All that the host saves for the library. The names and their order are the format.</summary>
internal sealed class CrossPromoSystemState
{
    /// <summary>Empty while no promotion runs.</summary>
    public string CurrentPromoId { get; set; } = "";

    public string CurrentPromoTimeEndStr { get; set; } = "";

    public string NextPromoTimeStartStr { get; set; } = "";

    /// <summary>The promotion that ended last.</summary>
    public string LastPromoId { get; set; } = "";

    /// <summary>Games that a developer has marked as installed.</summary>
    public List<string> InstalledApps { get; } = [];

    public string LastConfigJsonText { get; set; } = "";

    public List<string> RewardedPromoHistory { get; } = [];

    public List<string> PendingRewardPromoIds { get; } = [];

    public List<string> SkippedPromoHistory { get; } = [];

    [JsonIgnore]
    public DateTime CurrentPromoTimeEnd
    {
        get => Parse(CurrentPromoTimeEndStr);
        set => CurrentPromoTimeEndStr = value.ToString(CultureInfo.InvariantCulture);
    }

    [JsonIgnore]
    public DateTime NextPromoTimeStart
    {
        get => Parse(NextPromoTimeStartStr);
        set => NextPromoTimeStartStr = value.ToString(CultureInfo.InvariantCulture);
    }

    private static DateTime Parse(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : DateTime.MinValue;
}
