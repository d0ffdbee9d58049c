using System.Runtime.Serialization;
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

    // A win never earns NaN or infinity, so one in a save was damaged there; left in, it made every later level's difficulty NaN.
    [OnDeserialized]
    private void DropDamagedValues(StreamingContext context) => SavedDifficulty.RemoveAll(value => !float.IsFinite(value));

    public void OverrideDifficultyValue(float value, int maxCount) =>
        SavedDifficulty = [.. Enumerable.Repeat(value, Math.Max(maxCount, 0))];
}
