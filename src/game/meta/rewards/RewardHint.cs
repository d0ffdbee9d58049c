/*
 * Declares a views holder whose Show and Hide have empty bodies.
 */
namespace Brasko.Common.UI.CommonWindows.RewardView;

// TODO
public sealed class RewardHint : RewardItemViewsHolder
{
    public void Show() { }

    public void Hide(bool force) { }
}
