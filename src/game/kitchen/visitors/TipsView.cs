using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Visitor;

/// <summary>The thanks that pop up beside a visitor whose whole order is served.</summary>
public sealed class TipsView : BaseKitchenComponent
{
    private const float PopDuration = 0.1f;
    private const float LingerTime = 1;

    /// <summary>How many stages of the animation ("1", "2", "3") play at each step of a combo.</summary>
    private static readonly int[] ComboStepAnimations = [1, 2, 2, 3, 3];

    [ExpectNotNull] public required SkeletonGraphicsWrapper AnimationWrapper;

    private Sequence? _sequence;

    /// <summary>Applies to the next showing only.</summary>
    public static int ComboStepIndex { get; set; }

    public override void Init(KitchenStarter starter) => AnimationWrapper.Hide();

    public void ShowTips()
    {
        var stages = ComboStepAnimations[Math.Clamp(ComboStepIndex, 0, ComboStepAnimations.Length - 1)];
        ComboStepIndex = 0;

        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        AnimationWrapper.Transform.LocalScale = Vec3.Zero;
        AnimationWrapper.Show();
        PlayStages(1, timeScale: 0);
        _sequence.Append(AnimationWrapper.Transform.TweenScale(1, PopDuration)).AppendCallback(() =>
        {
            EventManager.Fire(new KitchenTipsReceived());
            PlayStages(stages, timeScale: 1);
            AnimationWrapper.OnCompleteAnimation.Subscribe(this, OnAnimationComplete);
        });
    }

    /// <summary>
    /// Has the copies of the poses of each stage of the thanks made before they first show, and of the first as it pops up; see
    /// <see cref="Rehearsal"/>.
    /// </summary>
    public void Rehearse() => Rehearsal.Add(
        AnimationWrapper.SceneObject, AnimationWrapper.Transform, [("1", false), ("2", false), ("3", false)], mirrored: false,
        popsUp: true);

    protected override void OnDestroy()
    {
        _sequence = TweenHelper.ResetSequence(_sequence);
        AnimationWrapper.OnCompleteAnimation.Unsubscribe(OnAnimationComplete);
    }

    private void PlayStages(int stages, float timeScale)
    {
        AnimationWrapper.SetupTimeScale(timeScale);
        AnimationWrapper.SetupAnimation("1");
        for (var stage = 2; stage <= stages; stage++)
            AnimationWrapper.AddAnimation($"{stage}");
    }

    private void OnAnimationComplete() => _sequence = TweenHelper.ReplaceSequence(this, _sequence)
        .AppendInterval(LingerTime)
        .Append(AnimationWrapper.Transform.TweenScale(0, PopDuration))
        .AppendCallback(AnimationWrapper.Hide);
}
