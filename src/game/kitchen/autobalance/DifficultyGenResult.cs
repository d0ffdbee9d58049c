namespace Brasko.Core.Controller.Autobalance;

/// <summary>The difficulty chosen for a level.</summary>
/// <param name="BaseDifficulty">The restaurant's difficulty, before the level's own steps.</param>
public sealed record DifficultyGenResult(LevelId Level, float Difficulty, float BaseDifficulty, int EffectiveLevelAttempts)
{
    /// <summary>Stands in wherever no difficulty has been generated.</summary>
    public const float DefaultDifficulty = 0.5f;
}
