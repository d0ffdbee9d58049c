namespace Brasko.Core.Controller.Autobalance.Implementations;

/// <summary>The processor of the regular levels.</summary>
public sealed class NormalDifficultyProcessor(AutobalanceController owner) : BaseDifficultyProcessor(owner)
{
    protected override float GetInitDifficulty() => Owner.GetInitDifficulty();
}
