namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>The flourish and the jolt with which a counter takes in a reward.</summary>
public sealed class UiRewardCollectEffect : BaseRewardEffect
{
    /// <summary>What is jolted; the effect's own object unless set.</summary>
    public Transform? UiRoot;

    public float PunchDuration = 0.1f;
    public bool PlayPunchPosition = true;
    public Vec3 PunchDirection = (0, 3, 0);
    public int PunchVibrato = 1;
    public bool PlayPunchScale;
    public float ScalePunchOffset = 0.1f;
    public int ScalePunchVibrato = 5;

    private float? _durationLimit;
    private bool _isPlaying;
    private Sequence? _sequence;

    /// <summary>Cuts the next flourish short after that many seconds. A negative time lets it play out.</summary>
    public void SetupDuration(float duration) => _durationLimit = duration < 0 ? null : duration;

    public override void Play()
    {
        base.Play();
        _isPlaying = true;

        var root = UiRoot ?? Transform;
        _sequence = TweenHelper.ReplaceSequence(this, _sequence, complete: true);
        if (PlayPunchPosition)
            _sequence.Insert(0, root.TweenPunchPosition(PunchDirection, PunchDuration, PunchVibrato));
        if (PlayPunchScale)
            _sequence.Insert(0, root.TweenPunchScale(Vec3.One * ScalePunchOffset, PunchDuration, ScalePunchVibrato));
    }

    protected override void OnUpdate()
    {
        if (_isPlaying && _durationLimit is { } limit && Animation.GetCurrentTime() >= limit)
            Finish();
    }

    protected override void OnDestroy() => _sequence?.Kill();

    protected override void OnComplete()
    {
        base.OnComplete();
        (_durationLimit, _isPlaying) = (null, false);
    }
}
