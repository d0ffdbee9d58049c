using Brasko.Manager.Kitchen;
using Brasko.Utils.ComponentWrapper.Skeletal;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Kitchen.Place;

/// <summary>Bubbles over food that is being thrown away, and says when the food is to go: after a delay, or at the next tap.</summary>
public sealed class TrashFoodEffect : Behaviour
{
    private const float HurriedTimeScale = 10;

    [ExpectNotNull] public required ParticleSystem RandomBubbles;
    [ExpectNotNull] public required SkeletonAnimationWrapper BaseEffect;

    private IntervalAsyncUpdater? _delay;
    private bool _isPlaying;

    public EventBus NeedToTrashMoment { get; } = new();

    public void Init()
    {
        RandomBubbles.Stop();
        BaseEffect.SetupPause(true);
        this.Listen(BaseEffect.OnStartAnimation, () => _isPlaying = true);
        this.Listen(BaseEffect.OnCompleteAnimation, () => _isPlaying = false);
    }

    public void Play()
    {
        var timing = GameState.TryGetManager<KitchenTrashManager>()?.EffectParams ?? new TrashEffectParams();
        RandomBubbles.Play();
        BaseEffect.SetupTimeScale(timing.OnSpotTimeMultiplier);
        BaseEffect.PlayFirstAnimation();
        BaseEffect.SetupPause(false);

        _delay?.Stop();
        _delay = new IntervalAsyncUpdater(OnTimeUp, float.MaxValue, timing.ActualRemovalDelay);
        _delay.Start();
    }

    protected override void OnUpdate()
    {
        // The press comes before the tap that it ends in, so that tap finds the place already free.
        if (_isPlaying && Input.PointerWentDown)
        {
            OnTimeUp();
            BaseEffect.SetupTimeScale(HurriedTimeScale);
        }
    }

    protected override void OnDestroy() => _delay?.Stop();

    private void OnTimeUp()
    {
        NeedToTrashMoment.Fire();
        _delay?.Stop();
        _delay = null;
    }
}
