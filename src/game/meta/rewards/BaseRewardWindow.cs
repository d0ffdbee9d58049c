/*
 * Lets reward windows run an action once they are hidden; a null action is accepted.
 */
namespace Brasko.Common.UI.CommonWindows;

// TODO
public abstract class BaseRewardWindow : BaseWindow
{
    public void Init() { }

    public void BaseInit(bool useDoubleRewardPlacement, string adSource) { }

    public void SetupHideAction(Action? action) => Controller.Hidden.Then(() => action?.Invoke()).Done();
}
