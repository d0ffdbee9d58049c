using Brasko.Manager.Room;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>A question of the rate prompt. Closing it without an answer is reported as a skip.</summary>
public abstract class BaseRateWindow : BaseWindow
{
    private bool _isSkipped;

    protected static RateDialogManager? Manager => GameState.TryGetManager<RateDialogManager>();

    protected void Ask(RateDialogueTriggerInfo triggerInfo)
    {
        _isSkipped = true;
        Controller.Hidden.Then(() =>
        {
            if (_isSkipped)
                Manager?.OnSkippedReview(triggerInfo);
        }).Done();
    }

    protected void BindAnswer(ButtonWrapper button, Action answer) => button.RemoveAllAndAddListener(() =>
    {
        _isSkipped = false;
        answer();
    });
}

/// <summary>Asks whether the player likes the game, so that only those who do are sent to the store.</summary>
public sealed class RateWindow : BaseRateWindow
{
    [ExpectNotNull] public required ButtonWrapper ProblemsButton;
    [ExpectNotNull] public required ButtonWrapper ReviewButton;

    public void Init(MetaWindowsHelper windowsHelper, RateDialogueTriggerInfo triggerInfo)
    {
        Ask(triggerInfo);
        BindAnswer(ProblemsButton, () =>
        {
            Controller.Hide();
            windowsHelper.TryShowBadReviewWindow(triggerInfo);
        });
        BindAnswer(ReviewButton, () =>
        {
            Controller.Hide();
            Manager?.OnGoodRate(triggerInfo);
        });
    }
}
