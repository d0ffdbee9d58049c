namespace Brasko.Core.Controller;

/// <summary>A promotion's reward as it travels through the library, in JSON. The names and their order are the format.</summary>
public sealed class RewardJsonObject
{
    public int Soft { get; set; }

    public List<BoosterRewardObject> Boosters { get; } = [];

    /// <summary>Such as "1d 12h"; empty for none.</summary>
    public string NoAds { get; set; } = "";
}
