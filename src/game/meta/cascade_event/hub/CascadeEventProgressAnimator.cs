/*
 * Turns a pair of event progresses into one tween sequence that fills a slider stage by stage and
 * keeps the item count beside it in step. Setup and the tween both draw through Show, which takes
 * a fraction and the number of items that the stage requires. The end of a run is reported through
 * OnAnimationRoutineFinished, so a listener has to be attached before the run starts to be sure of
 * hearing it.
 */
using Brasko.Core.Controller;
using Brasko.Features.Localization;
using Vosk.CascadeEvent;

namespace Brasko.Room.UI;

/// <summary>The bar of the active event's stage, which can run through several stages in one go.</summary>
public sealed class CascadeEventProgressAnimator : Behaviour
{
    public const string InProgressTextId = "Windows.CascadeEventWindow.Progress";
    private const float IconPunch = 0.2f;
    private const float IconPunchDuration = 0.4f;

    /// <summary>The seconds that it takes to fill a whole bar.</summary>
    public float TotalStageAnimationTime = 1;

    public Ease AnimationEase = Ease.Linear;
    [ExpectNotNull] public required Slider ProgressBar;
    [ExpectNotNull] public required LocaleTextDynamic ProgressText;
    [ExpectNotNull] public required Image EventItemIcon;

    private Sequence? _sequence;
    private (int Items, int Required)? _shownCount;

    public EventBus OnAnimationRoutineFinished { get; } = new();

    private static CascadeEventController Events => GameState.Instance.CascadeEventController;

    /// <summary>Shows the present progress at once. A running animation ends without a word.</summary>
    public void Setup()
    {
        Stop();
        if (Events.EventProgress is { } progress)
            Show(FractionOf(progress), RequiredItems(progress.Stage));
    }

    public void Stop() => _sequence = TweenHelper.ResetSequence(_sequence, complete: true);

    /// <param name="stageChangeCallback">Given the stage that is reached each time the bar is full.</param>
    /// <param name="showLastStage">False leaves the bar full after the last completed stage.</param>
    public void PlayProgressAnimation(
        CascadeEventProgress start, CascadeEventProgress end, Action<int>? stageChangeCallback, bool showLastStage)
    {
        // With nowhere to go, the end is reported inside this very call, so a caller must set its
        // own state before calling.
        if (start == end)
        {
            Setup();
            OnAnimationRoutineFinished.Fire();
            return;
        }

        var sequence = _sequence = TweenHelper.ReplaceSequence(this, _sequence, complete: true).SetTarget(this);
        var isMaxed = Events.IsMaxedProgress(end);
        var from = FractionOf(start);
        // With 5 items required per stage, going from stage 1 with 3 items to stage 3 with 1 fills
        // 0.6 to 1, then 0 to 1, then 0 to 0.2. A maxed end has its own stage filled too, so the
        // last callback gets end.Stage + 1.
        for (var stage = start.Stage; stage < (isMaxed ? end.Stage + 1 : end.Stage); stage++)
        {
            var reached = stage + 1;
            sequence.Append(Fill(stage, from, 1)).AppendCallback(() => stageChangeCallback?.Invoke(reached));
            from = 0;
        }

        if (showLastStage && !isMaxed)
            sequence.Append(Fill(end.Stage, from, FractionOf(end)));

        var punch = EventItemIcon.Transform.TweenPunchScale(Vec3.One * IconPunch, IconPunchDuration, vibrato: 1, elasticity: 0);
        sequence.Insert(0, punch.SetEase(Ease.Linear)).AppendCallback(OnAnimationRoutineFinished.Fire).SetEase(AnimationEase);
    }

    private static int RequiredItems(int stage) => Events.ActiveEventManager.GetStageInfo(stage)?.RequiredItems ?? 0;

    /// <summary>
    /// A stage that is missing or requires nothing gives 0, which avoids a division by zero.
    /// </summary>
    private static float FractionOf(CascadeEventProgress progress) =>
        RequiredItems(progress.Stage) is > 0 and var required ? (float)progress.ItemsCount / required : 0;

    private ValueTween Fill(int stage, float from, float to)
    {
        var required = RequiredItems(stage);
        return Tween.Value(from, to, MathF.Max(to - from, 0) * TotalStageAnimationTime, fraction => Show(fraction, required));
    }

    private void Show(float fraction, int required)
    {
        ProgressBar.Value = fraction;
        // Rounding absorbs float error where a plain cast could drop an item. The text is then
        // rewritten when the count changes, not on each tween step.
        var count = (Items: (int)MathF.Round(fraction * required), Required: required);
        if (count == _shownCount)
            return;

        _shownCount = count;
        ProgressText.SetTextFormat(InProgressTextId, count.Items, count.Required);
    }
}
