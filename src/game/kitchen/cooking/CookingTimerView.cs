using Brasko.Kitchen.Models;
using Brasko.Utils.Pool;

namespace Brasko.Kitchen.Timer;

/// <summary>The pooled picture of a cooking or burning timer. With a canvas group on its object, it fades at the level's end.</summary>
public sealed class CookingTimerView : PoolItemBase<CookingTimerView>
{
    private const float FadeDuration = 0.65f;

    public TimerType Type;
    [ExpectNotNull] public required Image ProgressBar;

    public void UpdateProgressBar(float progress) => ProgressBar.FillAmount = progress;

    protected override void OnWake() => this.Listen<LevelFinished>(_ => Get<CanvasGroup>()?.TweenFade(0, FadeDuration));
}
