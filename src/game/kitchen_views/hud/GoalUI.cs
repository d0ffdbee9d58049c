/*
 * Keeps the earned amount and the goal, and shows them as a coloured label and a slider. Both
 * property setters go through ShowText, which stores the pair and rewrites the label from it. The
 * slider starts at 0 on waking and afterwards moves only when a progress event arrives.
 */
using System.Numerics;
using Brasko.Manager.Kitchen;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.Texts;

namespace Brasko.Kitchen.UI;

/// <summary>Shows the progress towards the level's target, and the target itself when it is given one.</summary>
public sealed class GoalUI : Behaviour
{
    [ExpectNotNull] public required Slider GoalProgressSlider;

    /// <summary>In hexadecimal, without the "#".</summary>
    public string CurrentAmountTextColor = "FFFFFF";

    /// <inheritdoc cref="CurrentAmountTextColor"/>
    public string GoalAmountTextColor = "FFFFFF";

    /// <summary>Whether a change of the progress makes the kitchen's sound.</summary>
    public bool FireEvents = true;

    private BigInteger _goal;
    private BigInteger _progress;
    private TextWrapper? _textWrapper;

    [NotCloned]
    public BigInteger Goal
    {
        get => _goal;
        set => ShowText(_progress, value);
    }

    [NotCloned]
    public BigInteger CurrentProgress
    {
        get => _progress;
        set => ShowText(value, _goal);
    }

    protected override void OnWake()
    {
        // Looked up before CurrentProgress is set below, because ShowText skips a missing wrapper
        // and the first amount would not be written.
        _textWrapper = GetInChildren<TextWrapper>();
        this.Listen<LevelTargetProgressChanged>(OnProgressChanged);
        GoalProgressSlider.Value = 0;
        CurrentProgress = GameState.TryGetManager<LevelProcessManager>()?.CurLevelTargetProgress ?? 0;
    }

    private void OnProgressChanged(LevelTargetProgressChanged e)
    {
        CurrentProgress = e.Progress;
        // Keeps a goal of 0 out of the division; the slider then stays where it is. Progress 30 of
        // goal 120 gives 0.25.
        if (_goal > 0)
            GoalProgressSlider.Value = _progress.DivideFloat(_goal);

        if (FireEvents)
            EventManager.Fire(new KitchenProgressChanged());
    }

    private void ShowText(BigInteger progress, BigInteger goal)
    {
        (_progress, _goal) = (progress, goal);
        var earned = progress.ToBigNumberString();
        _textWrapper?.SetupText(goal > 0
            ? $"<color=#{CurrentAmountTextColor}>{earned}</color><color=#{GoalAmountTextColor}>/{goal.ToBigNumberString()}</color>"
            : earned);
    }
}
