using Brasko.Utils.ComponentWrapper;

namespace Brasko.Tutorial;

/// <summary>What one step lays over the overlay. It lives as long as the step is shown.</summary>
public abstract class BaseCustomTutorialView : Behaviour
{
    /// <summary>The rest of the overlay has been set up by now.</summary>
    public abstract void Init(TutorialView view, BaseTutorialHandler handler);

    public virtual void DeInit(TutorialView view, BaseTutorialHandler handler) { }
}

/// <summary>Shows the step's text in a bubble of its own design.</summary>
public sealed class CustomTutorialBubble : BaseCustomTutorialView
{
    [ExpectNotNull] public required TutorialBubbleView TutorialBubbleView;

    public override void Init(TutorialView view, BaseTutorialHandler handler)
    {
        TutorialBubbleView.SetupFromOtherBubble(view.Bubble);
        view.Bubble.Hide();
    }
}

/// <summary>Leaves only the darkness and its hole, in which taps now count as taps on the overlay.</summary>
public sealed class EmptyTutorialView : BaseCustomTutorialView
{
    public override void Init(TutorialView view, BaseTutorialHandler handler)
    {
        view.Cursor.Hide();
        view.Circle.Hide();
        view.ClickRect.Hide();
        view.Bubble.Hide();
    }
}

/// <summary>Explains something over the blurred scene, and then says how to go on.</summary>
public sealed class LikeLevelTutorialView : BaseCustomTutorialView
{
    private const float FadeTime = 0.3f;

    [ExpectNotNull] public required Text SkipText;

    public override void Init(TutorialView view, BaseTutorialHandler handler)
    {
        var alpha = SkipText.Alpha;
        SkipText.Alpha = 0;
        Blur(true);
        SkipText.TweenFade(alpha, FadeTime).SetDelay(handler is BaseTipsTutorialHandler ? BaseTipsTutorialHandler.DelayBeforeSkip : 0);
    }

    public override void DeInit(TutorialView view, BaseTutorialHandler handler) => Blur(false);

    private static void Blur(bool enable) => EventManager.Fire(new WindowShowBlur(enable, Force: true, ApplyColorCorrection: false));
}

/// <summary>Shows the step's text beside the sponsor's gift.</summary>
public sealed class SponsorRewardTutorialView : BaseCustomTutorialView
{
    [ExpectNotNull] public required TextWrapper Text;

    public override void Init(TutorialView view, BaseTutorialHandler handler) => Text.SetupText(handler.GetTextForBubble());
}
