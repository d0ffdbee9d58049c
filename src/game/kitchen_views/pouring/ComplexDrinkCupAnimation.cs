using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Views;

/// <summary>A cup that fills in step with the teapot's pour.</summary>
public sealed class ComplexDrinkCupAnimation : Behaviour
{
    [ExpectNotNull] public required SkeletonAnimationWrapper Animation;

    private float _delayBeforePouring;
    private float _localTimescale = 1;
    private float _timeScaleMultiplier = 1;
    private float _timeLeft;
    private bool _isPaused;
    private bool _isPlaying;

    /// <param name="startEndAnimTime">The fractions of the pour at which the filling starts and ends.</param>
    /// <param name="expectedTime">The length of the pour at a time scale of 1.</param>
    public void Init(Vec2 startEndAnimTime, float expectedTime)
    {
        var (start, end) = startEndAnimTime;
        _delayBeforePouring = start * expectedTime;
        _localTimescale = Animation.GetMaxTime() / expectedTime / (end - start);
        Animation.SetupPause(true);
        this.Listen(Animation.OnCompleteAnimation, OnFilled);
    }

    public void SetTimescale(float scale)
    {
        _timeScaleMultiplier = scale;
        Animation.AnimationState?.TimeScale = scale * _localTimescale;
    }

    /// <summary>Called as the pour begins; the filling waits for its share of it.</summary>
    public void Play()
    {
        _timeLeft = _delayBeforePouring;
        if (_timeLeft <= 0)
            StartFilling();
    }

    public void SetPause(bool paused)
    {
        Animation.SetupPause(paused || !_isPlaying);
        _isPaused = paused;
    }

    /// <summary>Empties the cup and calls off a filling that is under way or due.</summary>
    public void Reset()
    {
        (_isPlaying, _timeLeft) = (false, 0);
        Animation.RewindToStartFrame();
        Animation.SetupPause(true);
    }

    protected override void OnUpdate()
    {
        if (_isPaused || _timeLeft <= 0)
            return;

        _timeLeft -= Time.Delta * _timeScaleMultiplier;
        if (_timeLeft <= 0)
            StartFilling();
    }

    private void StartFilling()
    {
        Animation.SetupPause(false);
        _isPlaying = true;
    }

    private void OnFilled() => _isPlaying = false;
}
