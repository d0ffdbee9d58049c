using Newtonsoft.Json;

namespace Brasko.Core.Controller.State;

/// <summary>One running sale.</summary>
public sealed class SaleState(string name, DateTime startDate)
{
    public string Name = name;
    public DateTime StartDate = startDate;

    /// <summary>The smallest date until the sale becomes visible.</summary>
    public DateTime SaleShownDate;

    /// <summary>When its window last opened by itself; the smallest date for never.</summary>
    public DateTime SaleAutoOpenDate;

    public int AdsWatched;

    [JsonIgnore]
    public bool IsVisible => SaleShownDate != DateTime.MinValue;

    public void IncreaseAdWatchedCounter() => AdsWatched++;
}
