/*
 * Sets the target's icon and, once the level's target is known, starts listening to the level's
 * events. Likes or completed items make the icon bounce, depending on the target, while progress
 * events go to TryBurst, which floats a text up to its target position and plays particles.
 */
using Brasko.Common.CommonAssetHolder;
using Brasko.Manager.Kitchen;

namespace Brasko.Common.CommonAssetsView;

/// <summary>The icon of the level's target. It bounces as the player gets nearer, and bursts at every hundred.</summary>
public sealed class LevelTargetView : BaseAssetView<LevelTargetAssetsHolder, LevelTargetAsset, LevelTarget>
{
    private const int BurstThreshold = 100;
    private const float BounceDuration = 1;
    private const float BurstAnimationDuration = 1;
    private const float BurstAnimationFadeDuration = 0.25f;

    [ExpectNotNull] public required CanvasGroup BurstTextGroup;
    [ExpectNotNull] public required Transform BurstTextTargetPosition;
    [ExpectNotNull] public required UiParticles BurstParticleSystem;

    /// <summary>Has to end at 0, which brings the icon back to its size.</summary>
    public Curve BounceCurve = new((0, 0), (0.12f, 1), (0.3f, -0.2f), (0.45f, 0), (1, 0));

    public float BounceStrength = 1.25f;

    private Tween? _bounce;
    private Sequence? _burstSequence;
    /// <summary>
    /// The number of bursts shown so far, which is also the number of hundreds already celebrated.
    /// </summary>
    private int _burstCount;

    // Kept in the parent's space, since the element may be sliding when it is set up.
    private Vec3? _burstTextStartPosition;

    public override void SetupSprite(Sprite? sprite, bool setNative = false)
    {
        base.SetupSprite(sprite, setNative);
        var target = GameState.TryGetManager<KitchenLevelManager>()?.TargetInfo?.Type ?? LevelTarget.Unknown;
        // The stored start position doubles as the mark that listening has begun, so later sprites
        // do not subscribe twice. While the target is unknown, the next call tries again.
        if (target == LevelTarget.Unknown || _burstTextStartPosition is not null)
            return;

        _burstTextStartPosition = BurstTextGroup.Transform.LocalPosition;
        this.Listen<LevelTargetProgressChanged>(TryBurst);
        if (target == LevelTarget.like)
            this.Listen<VisitorLikeReceived>(_ => Bounce());
        else
            this.Listen<VisitorItemCompleted>(_ => Bounce());
    }

    private void Bounce()
    {
        // The bounce scales from the current size, so starting one in the middle of another would
        // take an enlarged icon as its rest. Events during a bounce are therefore dropped.
        if (_bounce is not { IsPlaying: true })
            _bounce = Transform.TweenScale(Transform.LocalScale * BounceStrength, BounceDuration).SetEase(BounceCurve);
    }

    private void TryBurst(LevelTargetProgressChanged e)
    {
        // Each event adds one burst at most. With a count of 0, progress of 230 bursts once and
        // leaves the count at 1, so the next event at 230 or more bursts again.
        if (e.Progress / BurstThreshold <= _burstCount)
            return;

        _burstCount++;
        (BurstTextGroup.Transform.LocalPosition, BurstTextGroup.Alpha) = (_burstTextStartPosition ?? default, 0);
        // The text moves for 1 second, fading in until 0.25 and out from 0.75, so that it is gone
        // on arrival.
        _burstSequence = TweenHelper.ReplaceSequence(this, _burstSequence).SetTarget(this).SetEase(Ease.OutCirc)
            .Append(BurstTextGroup.Transform.TweenMove(BurstTextTargetPosition.Position, BurstAnimationDuration))
            .Join(BurstTextGroup.TweenFade(1, BurstAnimationFadeDuration))
            .Insert(BurstAnimationDuration - BurstAnimationFadeDuration, BurstTextGroup.TweenFade(0, BurstAnimationFadeDuration));
        BurstParticleSystem.Play();
    }
}
