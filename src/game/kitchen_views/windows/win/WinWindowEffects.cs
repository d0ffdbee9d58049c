/*
 * Runs the window's two shows, the opening and the one after a win on the wheel. Init hides
 * everything beforehand, PlayEffectOnOpen brings in the title, rewards and wheel with the buttons
 * last, and PlayEffectOnSkillCheck brings the buttons in again together with the wheel's mark.
 * Both shows are kept in one sequence field, so starting one replaces the other. Deinit ends
 * whatever is running and hides the parts again.
 */
using Brasko.Windows.Common;

namespace Brasko.Windows.Kitchen.WinWindow;

/// <summary>The timeline of the win window's show.</summary>
public sealed class WinWindowEffects : Behaviour
{
    private const float FireworksTime = 0.5f;
    private const float TitleTime = 1.3f;
    private const float FadeDuration = 0.5f;

    [ExpectNotNull] public required UiParticles Confetti;
    [ExpectNotNull] public required SkeletonGraphicsInOutEffect Fireworks;
    [ExpectNotNull] public required Transform Title;
    [ExpectNotNull] public required CanvasGroup TitleCanvasGroup;
    [ExpectNotNull] public required WinWindowTotalBlock TotalRewardBlock;

    /// <summary>Where the line of takings sits.</summary>
    [ExpectNotNull] public required RectTransform TotalLineTransform;
    [ExpectNotNull] public required WinWindowSkillCheckBlock SkillCheckBlock;
    [ExpectNotNull] public required CanvasGroup ButtonsCanvasGroup;

    /// <summary>Shown once the buttons are.</summary>
    public List<SceneObject> WindowObjects = [];

    /// <summary>
    /// Whichever of the two shows started last.
    /// </summary>
    private Sequence? _sequence;

    /// <summary>Hides everything that the show brings in.</summary>
    public void Init()
    {
        TitleCanvasGroup.Alpha = 0;
        TotalRewardBlock.Hide();
        Fireworks.ResetAnimation();
        HideButtons();
    }

    /// <summary>
    /// The sequence is completed first, because that brings the title and rewards to full view; the
    /// lines after it then hide them again.
    /// </summary>
    public void Deinit()
    {
        _sequence = TweenHelper.ResetSequence(_sequence, complete: true);
        Confetti.Clear();
        TitleCanvasGroup.Alpha = 0;
        TotalRewardBlock.Deinit();
        Fireworks.ResetAnimation();
        HideButtons();
    }

    /// <summary>
    /// The parts are inserted at fixed times and overlap, while the buttons are appended and wait
    /// for the longest of them. The title ends at 1.3 + 0.5 = 1.8 seconds, later than the rewards
    /// while there are six lines or fewer, so the buttons then take taps from 2.3 seconds. The
    /// wheel takes taps much earlier, at 0.4 seconds, which is how its result can arrive during
    /// this show.
    /// </summary>
    public void PlayEffectOnOpen() => _sequence = TweenHelper.ReplaceSequence(this, _sequence)
        .InsertCallback(0, Confetti.Play)
        .InsertCallback(FireworksTime, Fireworks.PlayAppearAnimation)
        .Insert(TitleTime, TitleCanvasGroup.TweenFade(1, FadeDuration))
        .Insert(0, TotalRewardBlock.GetMainAnimationSequence())
        .Insert(0, SkillCheckBlock.GetMainAnimationSequence())
        .Append(GetButtonsSequence());

    public void PlayEffectOnSkillCheck(float multiplier, SkillCheckTextType textType)
    {
        // An advert that ends during the opening show must not leave the title half faded.
        _sequence = TweenHelper.ReplaceSequence(this, _sequence, complete: true);
        // Join starts the mark together with the buttons' fade, not after it. The buttons are
        // hidden once more, so collecting waits another half second while the new total counts up.
        _sequence.Append(GetButtonsSequence()).Join(TotalRewardBlock.SoftRewardItem.GetSkillCheckMarkTween(multiplier, textType));
    }

    /// <summary>
    /// Kills the show, so that no tween goes on driving parts of a destroyed window.
    /// </summary>
    protected override void OnDestroy() => _sequence?.Kill();

    /// <summary>Hidden buttons take no taps: a player still tapping at the kitchen as the level ends would collect unseen.</summary>
    private void HideButtons()
    {
        ButtonsCanvasGroup.Alpha = 0;
        SetButtonsTappable(false);
        WindowObjects.ForEach(static part => part.SetActive(false));
    }

    /// <summary>
    /// Hides the buttons when the sequence is built, not when it is played, so they are already off
    /// while the parts before them run.
    /// </summary>
    private Sequence GetButtonsSequence()
    {
        HideButtons();
        return TweenHelper.CreateSequence(this)
            .Append(ButtonsCanvasGroup.TweenFade(1, FadeDuration))
            .AppendCallback(() =>
            {
                // Taps are let in only after the fade has ended, so a button never reacts while it
                // is half visible.
                SetButtonsTappable(true);
                WindowObjects.ForEach(static part => part.SetActive(true));
            });
    }

    private void SetButtonsTappable(bool tappable) =>
        ButtonsCanvasGroup.Interactable = ButtonsCanvasGroup.BlocksRaycasts = tappable;
}
