namespace Brasko.Core.Controller.Autobalance;

/// <summary>What the generators know about the player.</summary>
public interface IAutobalanceSettings
{
    float Difficulty { get; }

    int AttemptCount { get; }
}

/// <summary>The settings of a generated difficulty, or middling ones when there is none.</summary>
public sealed class AutobalanceSettingsProvider(AutobalanceController owner, DifficultyGenResult? result) : IAutobalanceSettings
{
    public float Difficulty => owner is { DifficultyMode: DifficultyMode.Fixed, OverrideDifficulty: >= 0 }
        ? owner.OverrideDifficulty
        : result?.Difficulty ?? DifficultyGenResult.DefaultDifficulty;

    public int AttemptCount => result?.EffectiveLevelAttempts ?? 1;
}
