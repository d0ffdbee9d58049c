namespace Brasko.Utils.ComponentWrapper.Skeletal;

/// <summary>Plays the animations of a skeleton, in the world or in a canvas.</summary>
public abstract class BaseAnimationWrapper<T> : BaseWrapper<T> where T : Component, ISkeletonView
{
    private const float NoTime = -1;

    private float _timeScaleCache = 1;
    private bool _timeScaleCached;
    private AnimationState? _listened;

    /// <summary>Fired once for each animation that is set or rewound: a loop reports only its first round.</summary>
    public EventBus OnCompleteAnimation { get; } = new();

    /// <summary>Fired when an animation is played, and when a pause ends on its first frame.</summary>
    public EventBus OnStartAnimation { get; } = new();

    public T Animation => Value;

    public AnimationState? AnimationState => Value.AnimationState;

    public bool IsAnimationStateActive => AnimationState is not null;

    public Skeleton? Skeleton => Value.Skeleton;

    public SkeletonData? SkeletonDataAsset => Value.Data;

    public float TimeScale
    {
        get => Value.TimeScale;
        set => Value.TimeScale = value;
    }

    public abstract void SetupSortingLayer(string layer, int order);

    // One delegate for every subscription: idle views set their animation every few seconds.
    private Action<TrackEntry> CompletedHandler => field ??= OnCompleted;

    /// <summary>Builds the skeleton if need be, and listens for the next completion.</summary>
    public void Initialize(bool overwrite)
    {
        Value.Initialize(overwrite);
        ListenTo(AnimationState);
    }

    public void SetupSkeletonData(SkeletonData? skeletonData)
    {
        if (skeletonData == Value.Data)
            return;

        Value.Data = skeletonData;
        Initialize(overwrite: true);
    }

    public void SetupAnimation(string animName, bool loop = false, int trackIndex = 0) =>
        Prepare()?.SetAnimation(trackIndex, animName, loop);

    /// <summary>Queues an animation after the present one.</summary>
    public void AddAnimation(string animName, bool loop = false, int trackIndex = 0, float delay = 0) =>
        Prepare()?.AddAnimation(trackIndex, animName, loop, delay);

    /// <summary>Sets the animation and announces its start. Without a name nothing plays.</summary>
    public void PlayAnimation(string? animationName, bool loop = false, int trackIndex = 0)
    {
        Initialize(overwrite: false);
        if (string.IsNullOrEmpty(animationName))
            return;

        SetupAnimation(animationName, loop, trackIndex);
        OnStartAnimation.Fire();
    }

    public void PlayFirstAnimation(bool loop = false, int trackIndex = 0) =>
        PlayAnimation(SkeletonDataAsset?.Animations.ElementAtOrDefault(0)?.Name, loop, trackIndex);

    public void SetupSkin(string skinName)
    {
        if (Skeleton?.SkinName != skinName && Prepare() is not null)
            Skeleton?.SetSkin(skinName);
    }

    public void SetupFlip(bool flipX)
    {
        if (Prepare() is not null && Skeleton is { } skeleton)
            skeleton.Scale = skeleton.Scale with { X = flipX ? -1 : 1 };
    }

    public void RewindToStartFrame(int trackIndex = 0) => Prepare()?.GetCurrent(trackIndex)?.TrackTime = 0;

    public void RewindToEndFrame(int trackIndex = 0) => RewindToTime(float.MaxValue, trackIndex);

    public void RewindToTime(float time, int trackIndex = 0)
    {
        if (ValidState()?.GetCurrent(trackIndex) is { } entry)
            entry.TrackTime = Math.Clamp(time, 0, entry.AnimationEnd);
    }

    /// <summary>-1 when nothing is on the track.</summary>
    public float GetCurrentTime(int trackIndex = 0) => ValidState()?.GetCurrent(trackIndex)?.TrackTime ?? NoTime;

    /// <summary>The length of the track's animation; -1 when there is none.</summary>
    public float GetMaxTime(int trackIndex = 0) => ValidState()?.GetCurrent(trackIndex)?.AnimationEnd ?? NoTime;

    public void SetupPause(bool pause)
    {
        if (pause)
        {
            _timeScaleCache = _timeScaleCached ? _timeScaleCache : TimeScale;
            _timeScaleCached = true;
            TimeScale = 0;
        }
        else if (_timeScaleCached)
        {
            if (GetCurrentTime() == 0)
                OnStartAnimation.Fire();

            _timeScaleCached = false;
            TimeScale = _timeScaleCache;
        }
    }

    /// <summary>Applies at once, also during a pause, and is what the end of that pause returns to.</summary>
    public void SetupTimeScale(float scale) => TimeScale = _timeScaleCache = scale;

    public void ClearTracks() => ValidState()?.ClearTracks();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ListenTo(null);
    }

    private AnimationState? Prepare()
    {
        Initialize(overwrite: false);
        return ValidState();
    }

    private AnimationState? ValidState()
    {
        if (AnimationState is null)
            Log.TraceError(BraskoLogTag.Gameplay, this, "AnimationState is null");

        return AnimationState;
    }

    private void ListenTo(AnimationState? state)
    {
        if (state == _listened)
            return;

        _listened?.Completed -= CompletedHandler;
        (_listened = state)?.Completed += CompletedHandler;
    }

    private void OnCompleted(TrackEntry entry)
    {
        ListenTo(null);
        OnCompleteAnimation.Fire();
    }
}
