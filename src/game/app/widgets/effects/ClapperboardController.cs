/*
 * Shows the clapperboard before setting the named animation, so callers need not make it visible
 * first.
 */
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Common.UI;

/// <summary>The clapperboard that stands for a video.</summary>
public sealed class ClapperboardController : GameComponent
{
    [ExpectNotNull] public required SkeletonGraphicsWrapper AnimationWrapper;

    public void SetAnimation(string animName)
    {
        Show();
        AnimationWrapper.SetupAnimation(animName);
    }
}
