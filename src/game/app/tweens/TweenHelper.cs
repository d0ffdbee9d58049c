using Brasko.Context;

namespace Brasko.Utils;

/// <summary>The game's rules for sequences, and the flights and pops that many views share.</summary>
public static class TweenHelper
{
    private const float FlightDuration = 0.5f;
    private const float RewardEffectDuration = 1f;
    private const float RewardShakeStrength = 0.2f;

    /// <summary>A new sequence; builds that log label it with its owner and scene.</summary>
    public static Sequence CreateSequence(object? owner) =>
        Configs.Current.EnableLogs ? new Sequence().SetId($"'{owner}' (from '{Scenes.Active.Name}')") : new Sequence();

    /// <summary>Ends a sequence, at its end values if asked. Returns null, for the caller to write back into its field.</summary>
    public static Sequence? ResetSequence(Sequence? sequence, bool complete = false, bool withCallbacks = false)
    {
        ResetTween(sequence, complete, withCallbacks);
        return null;
    }

    /// <inheritdoc cref="ResetSequence"/>
    public static Tween? ResetTween(Tween? tween, bool complete = false, bool withCallbacks = false)
    {
        if (complete)
            tween?.Complete(withCallbacks);
        tween?.Kill();
        return null;
    }

    /// <summary>Ends the old sequence and starts a new one, so that two animations of one element never run at once.</summary>
    public static Sequence ReplaceSequence(object? owner, Sequence? sequence, bool complete = false, bool withCallbacks = false)
    {
        ResetSequence(sequence, complete, withCallbacks);
        return CreateSequence(owner);
    }

    /// <summary>Appends a flight during which the item springs to the size of its destination.</summary>
    /// <param name="speedScale">Multiplies the flight's duration.</param>
    public static void SendItemTo(Sequence? sequence, Transform? item, Transform? end, Transform? middle = null, float speedScale = 1f)
    {
        if (sequence is null || !item.IsAlive() || !end.IsAlive())
            return;

        var duration = speedScale * FlightDuration;
        sequence.Append(Flight(item, end, middle, duration)).Join(item.TweenScale(end.LocalScale, duration).SetEase(Ease.OutElastic));
    }

    /// <summary>Inserts a flight at a time of the sequence; the item keeps its size.</summary>
    public static void SendItemToInsert(Sequence sequence, Transform item, Transform end, Transform? middle, float delay) =>
        sequence.Insert(delay, Flight(item, end, middle, FlightDuration));

    /// <summary>Shows a reward label, which shakes while it rises, fades if it has a canvas group, and is hidden again.</summary>
    public static void DoRewardEffect(SceneObject effect, float height)
    {
        var transform = effect.Transform;
        var group = effect.Get<CanvasGroup>();
        transform.LocalScale = Vec3.One;
        group?.Alpha = 1;
        effect.SetActive(true);

        transform.TweenLocalMoveY(transform.LocalPosition.Y + height, RewardEffectDuration);
        CreateSequence(effect)
            .SetTarget(effect)
            .Append(transform.TweenShakeScale(RewardEffectDuration, Vec3.One * RewardShakeStrength))
            .Append(group?.TweenFade(0, RewardEffectDuration))
            .AppendCallback(() => effect.SetActive(false));
    }

    private static Tween Flight(Transform item, Transform end, Transform? middle, float duration) => middle.IsAlive()
        ? item.TweenPath([item.Position, middle.Position, end.Position], duration, PathType.CatmullRom)
        : item.TweenMove(end.Position, duration);
}
