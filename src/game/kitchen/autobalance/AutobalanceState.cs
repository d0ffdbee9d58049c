using Newtonsoft.Json;

namespace Brasko.Core.Controller.Autobalance;

/// <summary>The difficulties that the last few wins in one restaurant have earned.</summary>
public sealed class AutobalanceState
{
    /// <summary>Oldest first.</summary>
    public List<float> SavedDifficulty { get; private set => field = value ?? []; } = [];

    [JsonIgnore]
    public bool HasValidDifficulty => SavedDifficulty.Count > 0;

    public float GetDifficulty(float initDifficulty) => HasValidDifficulty ? SavedDifficulty.Average() : initDifficulty;

    /// <summary>A window that starts empty grows to one value less than <paramref name="maxCount"/>.</summary>
    public void SaveDifficultyValue(float value, int maxCount)
    {
        SavedDifficulty.Add(value);
        if (SavedDifficulty.Count >= maxCount)
            SavedDifficulty.RemoveAt(0);
    }

    public void OverrideDifficultyValue(float value, int maxCount) =>
        SavedDifficulty = [.. Enumerable.Repeat(value, Math.Max(maxCount, 0))];
}
