/*
 * Hands the base processor the controller's initial difficulty unchanged, so the class adds no
 * adjustment of its own to that value.
 */
using Brasko.Core.Controller.Kitchen;

namespace Brasko.Core.Controller.Autobalance.Implementations;

/// <summary>The processor of the regular levels.</summary>
public sealed class NormalDifficultyProcessor(AutobalanceController owner, KitchenController kitchens)
    : BaseDifficultyProcessor(owner, kitchens)
{
    protected override float GetInitDifficulty() => Owner.GetInitDifficulty();
}
