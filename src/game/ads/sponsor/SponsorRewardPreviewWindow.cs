namespace Brasko.Common.UI.CommonWindows;

// TODO
public sealed class SponsorRewardPreviewWindow : BaseWindow
{
    public void Init() { }
}
