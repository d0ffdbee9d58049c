/*
 * Writes each LevelTypeProgress event into the text and, in a timed level only, swaps the icon
 * root for the warning objects as the end nears. Init does nothing without a running level process
 * and a level, so the events then go unheard.
 */
using Brasko.Common.CommonAssetsView;
using Brasko.Manager.Kitchen;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.UI;

/// <summary>Shows the seconds or the visitors that are left. The clock turns urgent near its end.</summary>
public sealed class LevelTypeUI : BaseCommonKitchenComponent
{
    private const float PulseScale = 1.1f;
    private const float PulseHalfPeriod = 0.5f;

    /// <summary>Shown in place of <see cref="LevelTypeIconRoot"/> while the time is nearly up.</summary>
    public List<SceneObject> CloseToEnd = [];

    [ExpectNotNull] public required TextWrapper TextWrapper;
    [ExpectNotNull] public required SceneObject LevelTypeIconRoot;

    private LevelTypeView? _levelTypeView;
    private Sequence? _pulse;

    public override void Init(CommonKitchenStarter starter)
    {
        if (GameState.TryGetManager<LevelProcessManager>() is not { } process || KitchenServices.Level is not { } level)
            return;

        this.Listen<LevelTypeProgress>(OnProgress);
        _levelTypeView = GetInChildren<LevelTypeView>();
        _levelTypeView?.SetupSpriteByType(level.LevelType);
        // Comes last, so that a progress event raised by this call finds the listener and the icon
        // view in place.
        process.UpdateTypeProgress();
    }

    private void OnProgress(LevelTypeProgress e)
    {
        TextWrapper.SetupText(e.InfoToDisplay);
        if (KitchenServices.Level?.LevelType != LevelType.Time)
            return;

        LevelTypeIconRoot.SetActive(!e.CloseToEnd);
        foreach (var warning in CloseToEnd)
            warning.SetActive(e.CloseToEnd);

        if (e.CloseToEnd && _levelTypeView is { } icon)
        {
            // Built once and kept, so repeated events near the end do not stack pulses. One beat
            // takes 0.5 + 0.5 = 1 second, up to 1.1 and back to 1.
            _pulse ??= icon.CreateSequence()
                .Append(icon.Transform.TweenScale(PulseScale, PulseHalfPeriod))
                .Append(icon.Transform.TweenScale(1, PulseHalfPeriod))
                .SetLoops(-1);
        }
    }
}
