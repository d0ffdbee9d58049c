/*
 * One line of the window: an amount, a mark for the level's bet and a mark for the wheel. Setup
 * comes first, since it hides the line, sets the amount and decides whether the line is active at
 * all, which the fade-in then goes by. The sequences and tweens returned here are played by the
 * caller as parts of its own timeline. AnimateTo and the wheel's mark come into play only after a
 * win on the wheel.
 */
using System.Globalization;
using System.Numerics;
using Brasko.Common.UI;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Kitchen.WinWindow;

/// <summary>One reward of the win window, with the marks of what has multiplied it.</summary>
public sealed class WinWindowBaseRewardItem : Behaviour
{
    public const string MultiplierTextTemplate = "x{0}";
    public const string PercentTextTemplate = "+{0}%";
    private const string CountFormat = "{0}";
    private const float CountDuration = 1;
    private const float MarkDelay = 0.2f;
    private const float MarkFadeDuration = 0.2f;

    [ExpectNotNull] public required AnimatedCounter AnimatedCounter;
    [ExpectNotNull] public required CanvasGroup CanvasGroup;
    [ExpectNotNull] public required SceneObject LevelRewardBetMultiplierRoot;
    [ExpectNotNull] public required TextWrapper LevelRewardBetMultiplierText;
    [ExpectNotNull] public required SceneObject SkillCheckMultiplierRoot;
    [ExpectNotNull] public required CanvasGroup SkillCheckMultiplierCanvasGroup;
    [ExpectNotNull] public required TextWrapper SkillCheckMultiplierText;

    /// <summary>
    /// The latest fade-in, kept so that Deinit can finish it and the next one can replace it.
    /// </summary>
    private Sequence? _seq;

    public void Setup(BigInteger value, int betMultiplier, bool showZero)
    {
        CanvasGroup.Alpha = 0;
        // An inactive line is left out of the show: GetAppearSequence returns null for it, and
        // WinWindowTotalBlock skips it when spacing the lines.
        SceneObject.SetActive(showZero || value != 0);
        AnimatedCounter.CountFormat = CountFormat;
        // A count still running from an earlier show is ended first, so that it cannot run on over
        // the new amount.
        AnimatedCounter.ForceCompleteAnimation();
        AnimatedCounter.SetupStartCount(value);
        SkillCheckMultiplierRoot.SetActive(false);
        // A bet of 1 changes nothing, so it gets no mark; a bet of 2 shows "x2".
        LevelRewardBetMultiplierRoot.SetActive(betMultiplier > 1);
        LevelRewardBetMultiplierText.SetupText(string.Format(CultureInfo.InvariantCulture, MultiplierTextTemplate, betMultiplier));
    }

    public void Deinit()
    {
        // Completing the fade leaves the line fully visible, so the alpha is cleared after it and
        // not before.
        _seq = TweenHelper.ResetSequence(_seq, complete: true);
        CanvasGroup.Alpha = 0;
    }

    /// <summary>Counts from the value that is showing to another.</summary>
    public void AnimateTo(BigInteger value)
    {
        // The end of the last count becomes the start of this one; otherwise the line would count
        // again from the amount given to Setup.
        AnimatedCounter.SetupStartCount(AnimatedCounter.Value);
        AnimatedCounter.SetupEndCount(value);
        AnimatedCounter.StartAnimation(CountDuration);
    }

    /// <summary>The line's fade-in after <paramref name="delay"/>, or nothing for a line that is not shown.</summary>
    public Sequence? GetAppearSequence(float delay, float duration)
    {
        if (!SceneObject.ActiveSelf)
            return null;

        _seq = TweenHelper.ReplaceSequence(this, _seq);
        // The first line has a delay of 0 and starts its fade with no interval before it.
        if (delay > float.Epsilon)
            _seq.AppendInterval(delay);
        return _seq.Append(CanvasGroup.TweenFade(1, duration).SetEase(Ease.InOutQuad));
    }

    /// <summary>
    /// The root is switched on at once but stays transparent through the delay, so the mark is
    /// fully visible 0.4 seconds after the tween starts. The tween is not kept in _seq, so stopping
    /// it is up to the sequence it is joined to.
    /// </summary>
    public Tween GetSkillCheckMarkTween(float multiplier, SkillCheckTextType textType)
    {
        SkillCheckMultiplierRoot.SetActive(true);
        SkillCheckMultiplierCanvasGroup.Alpha = 0;
        SkillCheckMultiplierText.SetupText(textType.Format(multiplier));
        return SkillCheckMultiplierCanvasGroup.TweenFade(1, MarkFadeDuration).SetDelay(MarkDelay);
    }
}
