using Brasko.Manager.Common;
using Brasko.Tutorial;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>A button that stands for one booster and follows what the player owns of it.</summary>
public abstract class BaseBoosterButton : MultiImageButtonWrapper
{
    public BoosterType BoosterType;
    [ExpectNotNull] public required SceneObject Amount;

    /// <summary>Invites the player to buy the booster.</summary>
    [ExpectNotNull] public required SceneObject PlusIcon;

    public EndlessBoosterTimer? EndlessBoosterTimer;

    protected static BoosterManager? Boosters => GameState.TryGetManager<BoosterManager>();

    /// <summary>The tutorial that is named after the booster is behind the player.</summary>
    protected bool IsIntroduced => GameState.TryGetManager<TutorialsManager>()?.IsShownCommonTutorial($"{BoosterType}") is true;

    /// <summary>Starts an endless period that was only waiting for the introduction, and follows the booster from now on.</summary>
    protected void Follow(BoosterManager boosters)
    {
        if (IsIntroduced)
            boosters.UpdateEndlessBoosterUnlock(BoosterType);

        EventManager.Subscribe<BoosterEndlessChanged>(this, OnAnyEndlessChanged);
        EventManager.Subscribe<BoosterAmountChanged>(this, OnAmountChanged);
        EventManager.Subscribe<TutorialComplete>(this, OnTutorialComplete);
    }

    protected void Refresh()
    {
        if (Boosters is not { } boosters)
            return;

        GetInChildren<BoosterAmountView>(includeInactive: true)?.InitView(BoosterType);
        UpdateView(boosters);
    }

    protected abstract void UpdateView(BoosterManager boosters);

    protected virtual void OnEndlessChanged(bool active) => Refresh();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<BoosterEndlessChanged>(OnAnyEndlessChanged);
        EventManager.Unsubscribe<BoosterAmountChanged>(OnAmountChanged);
        EventManager.Unsubscribe<TutorialComplete>(OnTutorialComplete);
    }

    private void OnAnyEndlessChanged(BoosterEndlessChanged e)
    {
        if (e.BoosterType == BoosterType)
            OnEndlessChanged(e.Active);
    }

    private void OnAmountChanged(BoosterAmountChanged e)
    {
        if (e.BoosterType == BoosterType)
            Refresh();
    }

    private void OnTutorialComplete(TutorialComplete e)
    {
        if (e.TutorialName != $"{BoosterType}")
            return;

        Boosters?.UpdateEndlessBoosterUnlock(BoosterType);
        Refresh();
    }
}
