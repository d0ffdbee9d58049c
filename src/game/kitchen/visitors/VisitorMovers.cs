using Brasko.Utils.Pool.PoolItems;

namespace Brasko.Kitchen.Visitor;

/// <summary>Carries one visitor along the counter. A left slot's visitors walk to the right, both coming and going.</summary>
public abstract class BaseVisitorMover : Behaviour
{
    /// <summary>On a wide window a walk begins and ends in view, so the figure fades at its far end.</summary>
    protected const float FadeShare = 0.08f;

    private const int WalkingOrder = -100;
    private const int StandingOrder = 0;

    // Below those walking in, whose order rises on arrival: a newcomer who crossed a leaver from behind would jump in front of them.
    private const int LeavingOrder = WalkingOrder - 1;

    public required Curve WalkEase;

    private Sequence? _walkSequence;

    /// <summary>A paused walk counts too, since the mover still holds its visitor.</summary>
    public bool IsPlaying => _walkSequence is { IsDone: false };

    /// <summary>+1 or -1 along x while the visitor walks, 0 while it stands or lingers.</summary>
    public int Heading { get; private set; }

    public bool IsLeaving { get; private set; }

    /// <summary>Stands still for now, as someone walking the same way is too close ahead.</summary>
    public bool IsHeldBack { get; set; }

    public abstract void Play(Vec3 startLocalPosition, VisitorViewPoolItem visitor, bool isLeft, float duration, Action completeAction);

    public void Play() => _walkSequence?.Play();

    public void Pause() => _walkSequence?.Pause();

    /// <summary>Ends the walk where it is, without its completion.</summary>
    public void Stop()
    {
        _walkSequence = TweenHelper.ResetSequence(_walkSequence);
        (Heading, IsHeldBack) = (0, false);
    }

    public void SetupTimeScale(float timeScale) => _walkSequence?.TimeScale = timeScale;

    /// <summary>Passes behind those who stand at the counter, and a leaver also behind those who are coming in.</summary>
    protected void StartWalking(VisitorView view, bool isLeft, bool isLeaving)
    {
        view.ShowEmotion(VisitorEmotionType.walk, lookingRight: isLeft);
        view.Canvas.SortingOrder = isLeaving ? LeavingOrder : WalkingOrder;
        (Heading, IsLeaving) = (isLeft ? 1 : -1, isLeaving);
    }

    protected void StopWalking(VisitorView view)
    {
        view.Canvas.SortingOrder = StandingOrder;
        (Heading, IsHeldBack) = (0, false);
    }

    protected Sequence BeginWalk(Vec3 startLocalPosition, VisitorViewPoolItem visitor)
    {
        _walkSequence = TweenHelper.ReplaceSequence(this, _walkSequence);
        Transform.LocalPosition = startLocalPosition;
        this.MakeTransformChild(visitor.Transform);
        return _walkSequence;
    }

    protected override void OnDestroy() => Stop();
}

public sealed class VisitorComeInMover : BaseVisitorMover
{
    public override void Play(Vec3 startLocalPosition, VisitorViewPoolItem visitor, bool isLeft, float duration, Action completeAction)
    {
        var view = visitor.View;
        view.Figure.Alpha = 0;
        BeginWalk(startLocalPosition, visitor)
            .AppendCallback(() =>
            {
                visitor.SetActive(true);
                StartWalking(view, isLeft, isLeaving: false);
            })
            .Append(Transform.TweenLocalMoveX(0, duration).SetEase(WalkEase))
            .Join(view.Figure.Animation.TweenFade(1, duration * FadeShare))
            .AppendCallback(() =>
            {
                view.ShowEmotion(VisitorEmotionType.idle, lookingRight: isLeft);
                StopWalking(view);
                completeAction();
            });
    }
}

public sealed class VisitorComeOutMover : BaseVisitorMover
{
    /// <summary>How far a leaving visitor walks.</summary>
    private const float DistanceEnd = 2500;

    private const float LingerTime = 1.5f;

    private Action? _setOff;

    public override void Play(Vec3 startLocalPosition, VisitorViewPoolItem visitor, bool isLeft, float duration, Action completeAction) =>
        Walk(startLocalPosition, visitor, isLeft, duration, completeAction, LingerTime);

    /// <summary>Cuts short the wait before the walk, for one who must not stand where it stopped.</summary>
    public void SetOffNow()
    {
        if (IsPlaying && Heading == 0)
            _setOff?.Invoke();
    }

    private void Walk(Vec3 start, VisitorViewPoolItem visitor, bool isLeft, float duration, Action completeAction, float linger)
    {
        var view = visitor.View;
        _setOff = linger > 0 ? () => Walk(start, visitor, isLeft, duration, completeAction, linger: 0) : null;
        SceneObject.SetActive(true);
        var walk = BeginWalk(start, visitor);

        // Walking from this frame on, and not from the sequence's first step.
        if (linger == 0)
            StartWalking(view, isLeft, isLeaving: true);
        walk.AppendInterval(linger)
            .AppendCallback(() =>
            {
                _setOff = null;
                StartWalking(view, isLeft, isLeaving: true);
            })
            .Append(Transform.TweenLocalMoveX(start.X + (isLeft ? DistanceEnd : -DistanceEnd), duration).SetEase(WalkEase))
            .Insert(linger + duration * (1 - FadeShare), view.Figure.Animation.TweenFade(0, duration * FadeShare))
            .AppendCallback(() =>
            {
                StopWalking(view);
                completeAction();
                SceneObject.SetActive(false);
            });
    }
}
