namespace Brasko.Windows.Kitchen.WinWindow;

/// <summary>A block of reward lines of the win window, which fades in as one.</summary>
public class WinWindowBaseBlock : Behaviour
{
    [ExpectNotNull] public required CanvasGroup MainBlockCanvasGroup;
    [ExpectNotNullOrEmptyCollection] public required List<WinWindowBaseRewardItem> RewardLines;

    public virtual void Deinit()
    {
        RewardLines.ForEach(static line => line.Deinit());
        Hide();
    }

    public virtual void Hide() => MainBlockCanvasGroup.Alpha = 0;
}
