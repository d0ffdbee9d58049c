/*
 * Plays a three-step tween on the pivot: up and stretched, down and squashed, then back to its
 * resting scale. Without a pivot nothing plays, the other effects included.
 */
namespace Brasko.Common;

/// <summary>Makes an item hop and squash as it lands.</summary>
public sealed class ItemPunchEffect : Behaviour
{
    private const float HopHeight = 30;
    private const float Stretch = 1.02f;
    private const float Squash = 0.95f;

    public float Duration = 0.6f;
    public Transform? TargetPivot;

    /// <summary>Played along with this one.</summary>
    public List<ItemPunchEffect> OtherEffects = [];

    /// <summary>
    /// Taken once and then kept, so a replay in mid-hop still returns to the true rest and does not
    /// drift upwards.
    /// </summary>
    private (float Y, float ScaleY)? _rest;
    private Sequence? _seq;

    public void Play()
    {
        if (TargetPivot is not { } pivot)
            return;

        var (y, scale) = Rest(pivot);
        // A duration of 0.6 gives three steps of 0.2 seconds, with the height scale going to 1.02,
        // 0.95 and 1 times its rest.
        var step = Duration / 3;
        _seq = TweenHelper.ReplaceSequence(this, _seq).SetTarget(this)
            .Append(pivot.TweenMoveY(y + HopHeight, step)).Join(pivot.TweenScaleY(scale * Stretch, step))
            .Append(pivot.TweenMoveY(y, step)).Join(pivot.TweenScaleY(scale * Squash, step))
            .Append(pivot.TweenScaleY(scale, step));
        OtherEffects.ForEach(effect => effect.Play());
    }

    protected override void OnStart()
    {
        if (TargetPivot is { } pivot)
            Rest(pivot);
    }

    private (float Y, float ScaleY) Rest(Transform pivot) => _rest ??= (pivot.Position.Y, pivot.LocalScale.Y);
}
