namespace Brasko.Utils;

public static class AnimationKitchenUtils
{
    private const float ShakeStrength = 0.1f;
    private const float ShakeDuration = 0.35f;

    /// <summary>Gives the object a small bounce, unless the last one is still going on.</summary>
    public static void PlayShakeAnim(ref Sequence? sequence, Transform transform)
    {
        if (sequence is { IsPlaying: true })
            return;

        sequence = TweenHelper.ReplaceSequence(transform, sequence, complete: true)
            .Append(transform.TweenPunchScale(transform.LocalScale * ShakeStrength, ShakeDuration, vibrato: 1));
    }
}
