using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Views;

/// <summary>A machine's animation that rests on its first frame, runs a delay after its trigger, and follows the game's pause.</summary>
public abstract class DelayedAnimation : BaseKitchenComponent
{
    [ExpectNotNull] public required SkeletonAnimationWrapper Animation;
    public LayerOrderAnimationTimeDepended LayerSettings = new();

    /// <summary>Seconds between the trigger and the first movement.</summary>
    public float DelayBeforePlayingAnim;

    private bool _isPaused = true;
    private float _remainingTime;

    /// <summary>A run is being shown, or is waiting out its delay.</summary>
    public bool IsPlaying { get; protected set; }

    public override void Init(KitchenStarter starter)
    {
        Animation.SetupTimeScale(Animation.TimeScale);
        StopAnimation();
        _isPaused = false;
    }

    protected override void OnUpdate()
    {
        LayerSettings.TryFindAndSetupLayer(Animation);
        if (_isPaused || _remainingTime <= 0)
            return;

        _remainingTime -= Time.Delta;
        if (_remainingTime <= 0)
            Animation.SetupPause(false);
    }

    protected virtual void SetPause(bool paused)
    {
        Animation.SetupPause(paused || !IsPlaying || _remainingTime > 0);
        _isPaused = paused;
    }

    protected void TriggerStart()
    {
        _remainingTime = DelayBeforePlayingAnim;
        Animation.SetupPause(_remainingTime > 0);
        IsPlaying = true;
    }

    protected void StopAnimation()
    {
        // A delay left running would start the animation on an idle machine.
        _remainingTime = 0;
        Animation.RewindToStartFrame();
        Animation.SetupPause(true);
    }
}
