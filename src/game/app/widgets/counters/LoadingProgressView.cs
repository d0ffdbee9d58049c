/*
 * Feeds a progress bar from loading events and, when they stall, from a timer that adds small
 * steps. Init subscribes and starts the timer, and Deinit, which also runs on destruction, undoes
 * both. Real and made-up progress share one value, so a real report below what the creep has
 * reached is dropped.
 */
namespace Brasko.Common.UI;

/// <summary>The loading screen's bar. It never moves back, and creeps on by itself when the real progress stalls.</summary>
public sealed class LoadingProgressView : Behaviour
{
    private const float MaxFakeProgress = 0.99f;
    private const float FakeStep = 0.01f;

    [ExpectNotNull] public required ProgressBar ProgressBar;
    public float DelayBeforeFakeProgressStart = 10;
    public float DelayBetweenIncrementProgress = 2;

    private readonly CustomTimer _creepTimer = new(float.MaxValue);
    private bool _isInited;

    [NotCloned]
    public float Progress
    {
        get;
        // The setter itself allows a move back, which Init needs to return to 0; the guard is in
        // OnProgressChanged.
        set => ProgressBar.Setup(field = value);
    }

    public void Init()
    {
        EventManager.Subscribe<LoadingProgressChanged>(this, OnProgressChanged);
        SuspendCreep();
        Progress = 0;
        _isInited = true;
    }

    public void Deinit()
    {
        EventManager.Unsubscribe<LoadingProgressChanged>(OnProgressChanged);
        _isInited = false;
    }

    /// <summary>Shows or hides the bar.</summary>
    public void SetActive(bool isActive) => ProgressBar.SetActive(isActive);

    protected override void OnUpdate()
    {
        if (!_isInited || !_creepTimer.DeltaTick())
            return;

        // The first step comes after the long wait and later ones after the short interval: with
        // the defaults, a bar stalled at 0.5 shows 0.51 after about 12 seconds and 0.52 about 2
        // seconds later.
        _creepTimer.Reset(DelayBetweenIncrementProgress);
        // The creep stops at 0.99, so only a real report can fill the bar.
        if (Progress < MaxFakeProgress)
            Progress = Math.Min(Progress + FakeStep, MaxFakeProgress);
    }

    protected override void OnDestroy() => Deinit();

    private void OnProgressChanged(LoadingProgressChanged e)
    {
        // A dropped report does not restart the wait, but one equal to the current progress does.
        if (e.NormalizedProgress < Progress)
            return;

        SuspendCreep();
        Progress = e.NormalizedProgress;
    }

    private void SuspendCreep() => _creepTimer.Reset(DelayBeforeFakeProgressStart + DelayBetweenIncrementProgress);
}

/// <summary>Marks the object that moves while something loads.</summary>
public sealed class LoadingAnim : Behaviour;
