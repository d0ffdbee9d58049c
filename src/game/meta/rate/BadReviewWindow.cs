using Brasko.Common.UI;

namespace Brasko.Windows.Room;

// TODO
public sealed class BadReviewWindow : BaseWindow
{
    public void Init(RateDialogueTriggerInfo triggerInfo) { }
}
