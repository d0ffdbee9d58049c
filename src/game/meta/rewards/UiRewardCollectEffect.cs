/*
 * Declares an effect component whose Play has an empty body.
 */
namespace Brasko.Common.UI.CommonWindows.RewardView;

// TODO
public sealed class UiRewardCollectEffect : Behaviour
{
    public void Play() { }
}
