/*
 * Builds the fade-in of the rewards as one sequence, which WinWindowEffects places at the start of
 * its opening show. The block itself fades in with a sound while its lines follow one by one. The
 * lines must have been set up before, as only active ones take part.
 */
using Brasko.Utils.Sound;

namespace Brasko.Windows.Kitchen.WinWindow;

/// <summary>The rewards of the win window, which fade in one after the other.</summary>
public sealed class WinWindowTotalBlock : WinWindowBaseBlock
{
    private const float Delay = 0.2f;
    private const float BlockFadeDuration = 0.2f;
    private const float LineFadeDuration = 0.5f;
    private const float LineInterval = 0.2f;
    private static readonly SoundId TotalAppearSfx = new("Total_Appear", SoundId.CommonRestaurantName);

    /// <summary>The line that the wheel multiplies.</summary>
    [ExpectNotNull] public required WinWindowBaseRewardItem SoftRewardItem;

    public Sequence GetMainAnimationSequence()
    {
        Hide();
        var sequence = TweenHelper.CreateSequence(this)
            .InsertCallback(Delay, static () => SoundHelper.PlaySound(TotalAppearSfx))
            .Insert(Delay, MainBlockCanvasGroup.TweenFade(1, BlockFadeDuration));
        // Numbered after the filter, so a hidden line leaves no gap: with the second of three
        // hidden, the others start 0 and 0.2 seconds after the delay, not 0 and 0.4.
        foreach (var (index, line) in RewardLines.Where(static line => line.SceneObject.ActiveSelf).Index())
            sequence.Insert(Delay, line.GetAppearSequence(index * LineInterval, LineFadeDuration));

        return sequence;
    }
}
