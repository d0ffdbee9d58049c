using Brasko.Common.UI;
using Brasko.Kitchen.UI;
using Brasko.Manager.Common;
using Brasko.Room.UI;

namespace Brasko.Tutorial;

/// <summary>Has the player pick a new booster on the home panel, a gift if need be, and start the level with it.</summary>
/// <param name="isReplayWindowTutorial">The variant that is only a reminder: a tap beside the holes ends it.</param>
public abstract class BasePreLevelBoosterTutorialHandler(bool isReplayWindowTutorial) : BaseTutorialHandler
{
    private const string ReplayNameEnding = "_Replay";

    private NextLevelButton? _playButton;

    /// <summary>An endless booster is selected already, and a tap beside it moves on.</summary>
    private bool _isEndlessBooster;

    public bool IsReplayWindowTutorial => isReplayWindowTutorial;

    public sealed override string TutorialName => $"{BoosterType}{CommonTutorialNameEnding}";

    public sealed override string Restaurant => TutorialsManager.CommonRestaurant;

    public sealed override bool IsNeedToRestartTutorialOnLevelLose => true;

    protected abstract BoosterType BoosterType { get; }

    protected string CommonTutorialNameEnding => IsReplayWindowTutorial ? ReplayNameEnding : "";

    private static BoosterManager? Boosters => GameState.TryGetManager<BoosterManager>();

    public override void OnTutorialScreenTap()
    {
        if (IsReplayWindowTutorial)
            SkipTutorial();
        else if (_isEndlessBooster)
            PointAtPlayButton();
    }

    protected override void Init()
    {
        if (Boosters is not { } boosters || !boosters.IsBoosterUnlocked(BoosterType))
            return;

        _isEndlessBooster = boosters.IsEndlessBoosterActiveOrPending(BoosterType);
        Listen<MetaPanelShown>(OnPanelShown);
    }

    private void OnPanelShown(MetaPanelShown e)
    {
        if (IsTutorialActive
            || e.MetaPanel is not HomePanel home
            || home.BoosterLayout.BoosterButtons.Find(button => button.BoosterType == BoosterType) is not { } boosterButton)
            return;

        _playButton = home.NextLevelButton;
        Listen(boosterButton, PointAtPlayButton);
        Listen(_playButton.Button, OnPlay);
        OnNextFrame(() => Begin(boosterButton)).Forget();
    }

    private void Begin(SelectableBoosterButton boosterButton)
    {
        // A period bought or started since the scene was armed counts too: the slot is selected by then, and no gift is due.
        _isEndlessBooster = Boosters?.IsEndlessBoosterActiveOrPending(BoosterType) is true;
        if (TryStartStep(0, boosterButton) && !_isEndlessBooster)
            GameState.Instance.BoostersController.AddBoostersForTutorial(BoosterType);
    }

    private void PointAtPlayButton()
    {
        if (_playButton is not null)
            TryStartStep(1, _playButton);
    }

    private void OnPlay()
    {
        TryCompleteTutorial();
        Boosters?.UpdateEndlessBoosterUnlock(BoosterType);
    }
}
