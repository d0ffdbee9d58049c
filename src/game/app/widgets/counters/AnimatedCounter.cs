/*
 * Rolls the shown amount by tweening a share from 0 to 1 and interpolating between the two stored
 * counts. Set both counts, and any callback, before StartAnimation. The roll reads the counts at
 * each step, so changing one in mid-roll changes what is shown.
 */
using System.Numerics;

namespace Brasko.Common.UI;

/// <summary>A count that rolls from one amount to another.</summary>
public sealed class AnimatedCounter : BaseCountView
{
    public Curve Ease = Curve.Linear;

    private BigInteger _startCount;
    private BigInteger _endCount;
    private Action? _callback;
    private Sequence? _seq;

    public bool IsPlaying => _seq is { IsPlaying: true };

    /// <summary>Also shows the amount.</summary>
    public void SetupStartCount(BigInteger value) => SetupText(_startCount = value);

    public void SetupEndCount(BigInteger value) => _endCount = value;

    /// <summary>Runs once, when an animation next reaches its end.</summary>
    public void SetupEndAnimationCallback(Action? callback) => _callback = callback;

    public void StartAnimation(float duration, float timeScale = 1)
    {
        var roll = Tween.Value(0, 1, duration, progress => SetupText(BigIntegerUtils.Lerp(_startCount, _endCount, progress)));
        _seq = TweenHelper.ReplaceSequence(this, _seq).SetTarget(this).Append(roll.SetEase(Ease)).AppendCallback(Finish);
        _seq.TimeScale = timeScale;
    }

    /// <summary>
    /// Completing with callbacks makes Finish run, so the end amount and the callback are not
    /// skipped.
    /// </summary>
    public void ForceCompleteAnimation() => _seq?.Complete(withCallbacks: true);

    private void Finish()
    {
        // Writes the exact end amount, even if the ease curve does not end at 1.
        SetupText(_endCount);
        (var callback, _callback) = (_callback, null);
        // The field is already cleared, so the callback can set a new one for the next roll.
        callback?.Invoke();
    }
}
