using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The recommendation tables; in each, the first row that applies wins.</summary>
[VersionedConfigItem("boosters_recommendations")]
public sealed class BoosterRecommendationsGroups : IParseableConfig
{
    [ConfigValue("booster_recommendation", ParentName = "start_window_recommendation")]
    public List<BoosterRecommendation> StartLevelWindowRecommendationInfo { get; init; } = [];

    [ConfigValue("booster_recommendation", ParentName = "lose_level_booster_window_recommendation")]
    public List<BoosterRecommendation> LoseLevelBoosterWindowRecommendationInfo { get; init; } = [];
}

/// <summary>The boosters to recommend to a player who has, and lacks, the ones named.</summary>
[VersionedConfigItem("boosters_recommendation")]
public sealed class BoosterRecommendation : IParseableConfig
{
    /// <summary>Booster names between blanks; a leading "!" asks for a booster that the player lacks.</summary>
    [ConfigValue("required_boosters_availability")]
    public string? RequiredBoostersStatesRaw { get; init; }

    [ConfigValue("only_on_level_fail")]
    public bool OnlyOnLevelFail { get; init; }

    [ConfigValue("recommended_boosters")]
    public string? RecommendedBoosterRaw { get; init; }

    public Dictionary<BoosterType, bool> RequiredBoostersStates { get; } = [];

    public List<BoosterType> RecommendedBoosters { get; } = [];

    public void OnAfterParsing()
    {
        foreach (var piece in RequiredBoostersStatesRaw?.Split(' ') ?? [])
        {
            var lacks = piece.StartsWith('!');
            if (Enum.TryParse(lacks ? piece[1..] : piece, out BoosterType type))
                RequiredBoostersStates.Add(type, !lacks);
            else
                Log.TraceError(BraskoLogTag.Utils, $"Can't parse enum value {piece}");
        }

        foreach (var piece in RecommendedBoosterRaw?.Split(' ') ?? [])
        {
            if (Enum.TryParse(piece, out BoosterType type))
                RecommendedBoosters.Add(type);
        }
    }
}
