namespace Tarvik.Engine;

/// <summary>Plays the clips of its object's skeleton as states, by normalised time. While it is disabled the pose stands still.</summary>
public sealed class Animator : Behaviour
{
    private ISkeletonView View => field ??= Require<ISkeletonView>();
    private TrackEntry? Current => View.Skeleton?.State.GetCurrent(0);

    public string? CurrentState => Current?.Animation.Name;

    /// <summary>The time in the present state over its length; it goes on past 1.</summary>
    public float NormalizedTime => Current is { } entry ? entry.TrackTime / entry.AnimationEnd : 0;

    public void Play(string state, float normalizedTime = 0)
    {
        View.Initialize(overwrite: false);
        if (View.Skeleton?.State.SetAnimation(0, state, loop: false) is { } entry)
            entry.TrackTime = normalizedTime * entry.AnimationEnd;
    }

    protected override void OnWake() => View.TimeScale = 0;

    protected override void OnEnable() => View.TimeScale = 1;

    protected override void OnDisable() => View.TimeScale = 0;
}
