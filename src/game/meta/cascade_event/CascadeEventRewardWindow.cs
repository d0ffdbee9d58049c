/*
 * A BaseWindow whose Init has an empty body, so calling it changes nothing.
 */
namespace Brasko.Common.UI.CommonWindows;

// TODO
public sealed class CascadeEventRewardWindow : BaseWindow
{
    public void Init(int startProgress, Action? hideAction) { }
}
