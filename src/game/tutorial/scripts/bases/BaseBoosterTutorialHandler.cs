using Brasko.Core.Controller;
using Brasko.Kitchen.UI;
using Brasko.Manager.Common;
using Brasko.Room.UI;

namespace Brasko.Tutorial;

/// <summary>Introduces an endless booster on the home panel, and gives the player a period of it.</summary>
public abstract class BaseBoosterTutorialHandler : BaseTutorialHandler
{
    private NextLevelButton? _playButton;

    public sealed override bool IsNeedToRestartTutorialOnLevelLose => true;

    /// <summary>In seconds.</summary>
    protected abstract int EndlessBoosterDuration { get; }

    protected abstract BoosterType BoosterType { get; }

    /// <summary>A tutorial of the same restaurant that this one makes needless.</summary>
    protected abstract string ParentTutorial { get; }

    public override void OnTutorialScreenTap()
    {
        if (_playButton is not null && TryStartStep(LastStepIndex, _playButton))
            Listen(_playButton.Button, () => TryCompleteTutorial());
    }

    protected override void Init() => Listen<MetaPanelShown>(OnPanelShown);

    private void OnPanelShown(MetaPanelShown e)
    {
        if (e.MetaPanel is not HomePanel home
            || GameState.TryGetManager<EnergyManager>() is not { CanStartLevel: true }
            || GameState.TryGetManager<BoosterManager>()?.IsBoosterUnlocked(BoosterType) is not true
            || home.BoosterLayout.BoosterButtons.Find(button => button.BoosterType == BoosterType) is not { } boosterButton
            || !TryStartStep(0, boosterButton))
            return;

        _playButton = home.NextLevelButton;
        if (GetTutorialsManager() is { } manager && !manager.IsShownTutorial(ParentTutorial, Restaurant))
            manager.CompleteTutorial(ParentTutorial, Restaurant);
        GrantEndlessPeriod();
        boosterButton.Setup(BoosterType, isRecommended: false);
    }

    /// <summary>Tops a running period up to the full duration. The gift waits until the tutorial is over.</summary>
    private void GrantEndlessPeriod()
    {
        var (boosters, time) = (GameState.Instance.BoostersController, GameState.Instance.TimeController);
        var duration = TimeSpan.FromSeconds(EndlessBoosterDuration);
        if (boosters.IsEndlessBoosterActive(BoosterType))
            duration -= time.TimeUntil(boosters.GetEndlessBoosterEndTime(BoosterType)).Span;
        if (duration > TimeSpan.Zero)
            boosters.AddEndlessBooster(BoosterType, duration, isActive: false);
    }
}
