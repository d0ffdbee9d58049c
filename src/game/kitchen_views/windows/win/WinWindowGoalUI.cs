using Brasko.Kitchen.Handlers.LevelTargetHandlers;
using Brasko.Manager.Kitchen;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.UI;

/// <summary>Slides in with the coins earned against the level's money target.</summary>
public sealed class WinWindowGoalUI : Behaviour
{
    private const float TweenDuration = 0.5f;

    /// <summary>In hexadecimal, without the "#".</summary>
    public string CurrentAmountTextColor = "FFFFFF";

    /// <inheritdoc cref="CurrentAmountTextColor"/>
    public string GoalAmountTextColor = "FFFFFF";

    [ExpectNotNull] public required TextWrapper TextWrapper;

    /// <summary>From its place to where it slides in from.</summary>
    public Vec2 MoveDirectionVector;

    private Sequence? _seq;
    private Vec2 _originPos;

    public void Setup()
    {
        // The window outlives its level: what another target leaves in place would be the takings of an earlier one.
        if (GameState.TryGetManager<LevelProcessManager>()?.LevelTargetHandler is MoneyTargetHandler money)
        {
            TextWrapper.SetupText(
                $"<color=#{CurrentAmountTextColor}>{money.CurLevelTargetProgress}</color>",
                $"<color=#{GoalAmountTextColor}>/{money.CurLevelTarget}</color>");
        }
        else
        {
            TextWrapper.SetupText("");
        }

        RectTransform.AnchoredPosition = _originPos + MoveDirectionVector;
        _seq = TweenHelper.ReplaceSequence(this, _seq).Append(RectTransform.TweenAnchoredMove(_originPos, TweenDuration));
    }

    protected override void OnWake() => _originPos = RectTransform.AnchoredPosition;
}
