/*
 * Scales and fades the bubble around an order. Init must run before the first Show, because it
 * stores the resting scale that Show then overwrites with zero. Show and Disappear share one
 * sequence field, so starting either replaces what is still running. The order's controller calls
 * Disappear once its items have finished.
 */
using Brasko.Starter;
using Brasko.Utils.Sound;

namespace Brasko.Kitchen.Visitor.Order;

/// <summary>An order's bubble, which pops up and bursts.</summary>
public sealed class OrderView : BaseKitchenComponent
{
    private static readonly SoundId ShowSound = new("Bubble_Appear", SoundId.CommonRestaurantName);

    [ExpectNotNull] public required RectTransform BubbleRoot;
    [ExpectNotNull] public required CanvasGroup CanvasGroup;
    public Curve AppearAnim = Curve.Linear;
    public float AppearDuration = 0.75f;
    public float DisappearDuration = 0.3f;
    /// <summary>
    /// An absolute scale, not a factor on the resting one: a bubble resting at 0.5 would grow
    /// threefold as it bursts.
    /// </summary>
    public float DisappearScale = 1.5f;

    private Vec3 _restingScale = Vec3.One;
    private Sequence? _sequence;

    public override void Init(KitchenStarter starter)
    {
        _restingScale = BubbleRoot.LocalScale;
        SoundHelper.Prepare(ShowSound);
    }

    public override void Show()
    {
        base.Show();
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        // The burst leaves the alpha at 0, so a bubble used again would stay invisible without
        // this.
        CanvasGroup.Alpha = 1;
        BubbleRoot.LocalScale = Vec3.Zero;
        _sequence.Append(BubbleRoot.TweenScale(_restingScale, AppearDuration).SetEase(AppearAnim));
        SoundHelper.PlaySound(ShowSound);
    }

    public Promise Disappear()
    {
        var gone = new Promise();
        // A pop-up still under way is jumped to its end, so the burst starts from the resting
        // scale.
        _sequence = TweenHelper.ReplaceSequence(this, _sequence, complete: true)
            .Append(CanvasGroup.TweenFade(0, DisappearDuration).SetEase(Ease.OutSine))
            .Join(BubbleRoot.TweenScale(DisappearScale, DisappearDuration).SetEase(Ease.OutSine))
            .AppendCallback(() =>
            {
                // Foods are put into a hidden bubble, and measure themselves by its scale.
                BubbleRoot.LocalScale = _restingScale;
                Hide();
                gone.Resolve();
            });
        return gone;
    }

    protected override void OnDestroy() => _sequence = TweenHelper.ResetSequence(_sequence);
}
