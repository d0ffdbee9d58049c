namespace Brasko.Common.UI;

/// <summary>Fades the canvas group on its object in or out, each time from the far end.</summary>
public sealed class FadeImage : Behaviour
{
    private const float FadeDuration = 0.5f;

    private Sequence? _seq;

    public void Show() => Fade(0, 1);

    public void Hide() => Fade(1, 0);

    private void Fade(float from, float to) =>
        _seq = TweenHelper.ReplaceSequence(this, _seq).SetTarget(this)
            .Append(Require<CanvasGroup>().TweenFade(to, FadeDuration).From(from));
}
