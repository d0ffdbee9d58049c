/*
 * Fills in the day number, shows the ribbon and starts a timed hiding without waiting for it, so
 * the caller of Init carries on while the ribbon is up.
 */
using Brasko.Common.UI;
using Brasko.Features.Localization;

namespace Brasko.Windows.Kitchen;

/// <summary>Announces the day as a level opens, and goes by itself.</summary>
public sealed class StartRibbonWindow : BaseWindow
{
    private const string DayTextID = "Windows.StartRibbonWindow.DayText";
    private const float ShownSeconds = 1;

    [ExpectNotNull] public required LocaleTextDynamic DayText;

    public void Init()
    {
        DayText.SetTextFormat(DayTextID, GameState.Instance.ProgressController.DayCount);
        Controller.Show();
        DelayedHideAsync().Forget();
    }

    private async Task DelayedHideAsync()
    {
        // The token ends the wait when the window is destroyed within that second, so the hiding
        // below is not asked of a destroyed window.
        await Tasks.Delay(ShownSeconds, DestroyToken);
        Controller.HideWhenUncovered();
    }
}
