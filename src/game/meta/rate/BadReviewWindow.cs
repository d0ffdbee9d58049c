/*
 * Binds the review button so that a press passes the trigger to the manager as a bad review.
 */
using Brasko.Context;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Offers a player who has problems a conversation with support.</summary>
public sealed class BadReviewWindow : BaseRateWindow
{
    [ExpectNotNull] public required ButtonWrapper LeaveReviewButton;

    public void Init(RateDialogueTriggerInfo triggerInfo)
    {
        Ask(triggerInfo);
        BindAnswer(LeaveReviewButton, () =>
        {
            // Runs before OnBadReview, which opens the support conversation.
            KelvoranContext.Instance.WindowManager.TryToHideAllWindows();
            Manager?.OnBadReview(triggerInfo);
        });
    }
}
