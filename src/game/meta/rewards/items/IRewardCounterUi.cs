using System.Numerics;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>A counter that can hold back a reward, which has been granted already, until its icon arrives.</summary>
public interface IRewardCounterUi
{
    /// <summary>Shows the value from before the reward.</summary>
    void SetupCounterAnimation(BigInteger changeAmount);

    /// <summary>Counts up to the present value.</summary>
    void StartAnimation();
}
