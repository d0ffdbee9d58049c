using Brasko.Core.Controller;
using Brasko.Starter;
using Brasko.Utils.Pool.PoolItems;
using Brasko.Utils.Pool.PoolTyped;

namespace Brasko.Kitchen.Visitor;

/// <summary>Walks a slot's visitors in and out. The next one may arrive while earlier ones are still leaving.</summary>
public sealed class VisitorController : BaseKitchenComponent
{
    private const float DistanceStart = 1700;

    public Curve WalkEase = Curve.Linear;
    public float WalkDuration = 3;

    private readonly List<BaseVisitorMover> _movers = [];
    private VisitorViewPoolItem? _currentVisitor;

    /// <summary>The slot is on the left half of the counter.</summary>
    public bool Left { get; set; }

    /// <summary>The walks in and out of this slot, those that are over included.</summary>
    public IReadOnlyList<BaseVisitorMover> Movers => _movers;

    /// <summary>Resolves when the current visitor has arrived; null before the first.</summary>
    public Promise? SpawnPromise { get; private set; }

    private VisitorComeInMover ComeInMover => field ??= AddMover("[ComeInMover]", new VisitorComeInMover { WalkEase = WalkEase });

    public override void PostInit(KitchenStarter starter) => Hide();

    /// <param name="force">The visitor appears at the counter without walking.</param>
    public Promise SpawnVisitor(PoolVisitorView pool, bool force)
    {
        var arrived = SpawnPromise = new Promise();
        _currentVisitor?.ReturnToPool();
        _currentVisitor = pool.GetItem(ComeInMover.Transform, random: true)
            ?? throw new InvalidOperationException("The restaurant has no visitors.");
        _currentVisitor.SetActive(false);

        // One who appears at once takes the place of those who wait there before they leave, and would stand on top of them.
        if (force)
            SetOffLeavers();

        var start = new Vec3(Transform.LocalPosition.X + (Left ? -DistanceStart : DistanceStart), 0, 0);
        ComeInMover.Play(start, _currentVisitor, Left, force ? 0 : WalkDuration, arrived.Resolve);
        Show();
        return arrived;
    }

    /// <summary>The current visitor walks out from wherever it is.</summary>
    public void ReturnBack()
    {
        if (_currentVisitor is not { } visitor)
            return;

        // A walk in that is cut short must not go on to pose the visitor who is leaving. Nor does that visitor wait where it stopped,
        // short of the counter and in front of someone else's slot: it walks on at once.
        var isCutShort = ComeInMover.IsPlaying;
        ComeInMover.Stop();
        _currentVisitor = null;
        var mover = _movers.OfType<VisitorComeOutMover>().FirstOrDefault(mover => !mover.IsPlaying)
            ?? AddMover("[ComeOutMover]", new VisitorComeOutMover { WalkEase = WalkEase });
        mover.Play(ComeInMover.Transform.LocalPosition, visitor, Left, WalkDuration, visitor.ReturnToPool);
        if (isCutShort)
            mover.SetOffNow();
    }

    public void ShowEmotion(VisitorEmotionType type) => _currentVisitor?.View.ShowEmotion(type, lookingRight: Left);

    public void PauseWalkAnimation() => _movers.ForEach(mover => mover.Pause());

    public void ResumeWalkAnimation() => _movers.ForEach(mover => mover.Play());

    protected override void OnUpdate()
    {
        foreach (var mover in _movers)
            mover.SetupTimeScale(mover.IsHeldBack ? 0 : PauseController.Instance.CurTimeScale);
    }

    private void SetOffLeavers()
    {
        foreach (var mover in _movers)
            (mover as VisitorComeOutMover)?.SetOffNow();
    }

    private T AddMover<T>(string name, T mover) where T : BaseVisitorMover
    {
        _movers.Add(mover);
        return SceneObject.Create(name, Transform).Add(mover);
    }
}
