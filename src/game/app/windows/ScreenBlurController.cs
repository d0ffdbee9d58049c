/*
 * Answers each WindowShowBlur event by fading the blur, and on request the colour correction, in
 * or out. One sequence is kept at a time, and each fade starts from the values the blur holds at
 * that moment.
 */
namespace Brasko.Common.UI;

/// <summary>Blurs the scene behind windows. It sits beside the <see cref="ScreenBlur"/> on the scene's camera.</summary>
public sealed class ScreenBlurController : Behaviour
{
    /// <summary>With <see cref="Tint"/>, the colour correction that some windows ask for.</summary>
    public Color AdditiveColor = Color.Clear;

    public Color Tint = Color.White;

    private Sequence? _seq;

    private ScreenBlur Blur => field ??= Require<ScreenBlur>();

    protected override void OnStart()
    {
        Blur.AdditiveColor = AdditiveColor.WithAlpha(0);
        EventManager.Subscribe<WindowShowBlur>(this, OnShowBlur);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<WindowShowBlur>(OnShowBlur);
        _seq = TweenHelper.ResetSequence(_seq, complete: true);
    }

    private void OnShowBlur(WindowShowBlur e)
    {
        _seq = TweenHelper.ReplaceSequence(this, _seq, complete: true);
        // Turns the blur on before a fade in, but leaves it on during a fade out, which would
        // otherwise not be seen.
        Blur.Enabled |= e.Enable;
        _seq.Append(Tween.To(() => Blur.Amount, amount => Blur.Amount = amount, e.Enable ? 1 : 0, 0.5f));
        if (e.ApplyColorCorrection)
        {
            var additive = e.Enable ? AdditiveColor : AdditiveColor.WithAlpha(0);
            _seq.Join(Tween.To(() => Blur.Tint, tint => Blur.Tint = tint, e.Enable ? Tint : Color.White, 0.48f))
                .Join(Tween.To(() => Blur.AdditiveColor, color => Blur.AdditiveColor = color, additive, 0.4f));
        }

        // Appended after the longest tween, so the blur goes off only once faded; a forced change
        // needs this callback run too.
        _seq.AppendCallback(() => Blur.Enabled = e.Enable);
        if (e.Force)
            _seq.Complete(withCallbacks: true);
    }
}
