using System.Numerics;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>A reward target that counts up when the reward arrives.</summary>
public interface IRewardCounterUi
{
    /// <summary>Shows the amount from before the reward.</summary>
    void SetupCounterAnimation(BigInteger changeAmount);

    /// <summary>Plays the arrival effect and counts up to the present amount.</summary>
    void StartAnimation();
}
