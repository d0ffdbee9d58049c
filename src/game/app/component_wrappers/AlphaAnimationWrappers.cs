namespace Brasko.Utils.ComponentWrapper;

/// <summary>An image whose alpha pulses from its first frame on.</summary>
public sealed class AlphaAnimationImageWrapper : ImageWrapper
{
    public float AlfaFrom = 1;
    public float AlfaTo = 0.3f;
    public float DurationFrom = 1;
    public float DurationTo = 1;

    public void RestartAnimationLoop() => Pulse(AlfaFrom).SetLoops(-1);

    /// <summary>One pulse from invisible and back.</summary>
    public void PlayAnimationOnce(Action? callback) => Pulse(0).AppendCallback(callback);

    protected override void OnStart() => RestartAnimationLoop();

    private Sequence Pulse(float from)
    {
        ResetSequence();
        Image.Alpha = from;
        return CreateSequence().Append(Image.TweenFade(AlfaTo, DurationTo)).Append(Image.TweenFade(from, DurationFrom));
    }
}

/// <summary>A text whose alpha pulses from its first frame on.</summary>
public sealed class AlphaAnimationTextWrapper : TextWrapper
{
    public float AlphaFrom = 1;
    public float AlfaTo = 0.3f;
    public float DurationFrom = 1;
    public float DurationTo = 1;

    public void RestartAnimation()
    {
        ResetSequence();
        Text.Alpha = AlphaFrom;
        CreateSequence().Append(Text.TweenFade(AlfaTo, DurationTo)).Append(Text.TweenFade(AlphaFrom, DurationFrom)).SetLoops(-1);
    }

    protected override void OnStart() => RestartAnimation();
}
