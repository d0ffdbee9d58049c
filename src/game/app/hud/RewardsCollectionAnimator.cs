/*
 * Hands back an already completed task for any reward info, null included.
 */
namespace Brasko.Starter;

// TODO
public sealed class RewardsCollectionAnimator : Behaviour
{
    public Task RunCollectionAnimation(RewardItemInfo? info) => Task.CompletedTask;
}
