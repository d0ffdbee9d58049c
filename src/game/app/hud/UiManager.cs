using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Room.UI;

namespace Brasko.Manager.Common;

/// <summary>Knows the scene's on-screen elements. They register when it asks, which it does before every query.</summary>
public sealed class UiManager : BaseManager<UiManager>
{
    private readonly OrderedDictionary<Type, List<BaseUI>> _uiCache = [];

    public void TryAddUi(BaseUI ui)
    {
        if (!_uiCache.TryGetValue(ui.GetType(), out var elements))
            _uiCache[ui.GetType()] = elements = [];

        if (ui.IsAlive() && !elements.Contains(ui))
            elements.Add(ui);
    }

    public void TryRemoveUi(BaseUI ui) => _uiCache.GetValueOrDefault(ui.GetType())?.Remove(ui);

    public List<BaseUI> GetAllUi(Predicate<BaseUI>? match = null) => GetUi(match);

    /// <summary>The elements of exactly that class, or when the scene has none, those of the classes derived from it.</summary>
    public List<T> GetUi<T>(Predicate<T>? match = null) where T : BaseUI
    {
        EventManager.Fire(new UiManagerAddUiElementRequest());
        var candidates = _uiCache.GetValueOrDefault(typeof(T)) ?? _uiCache.Values.SelectMany(elements => elements);
        return [.. candidates.OfType<T>().Where(ui => ui.IsAlive() && (match?.Invoke(ui) ?? true))];
    }

    /// <summary>The targets that a collected reward can fly to.</summary>
    public List<FlyingRewardTarget> GetUiForReward(RewardItemInfo rewardItemInfo) =>
        GetUi<FlyingRewardTarget>(target => target.IsOfType(rewardItemInfo));

    public override void DeInit() => _uiCache.Clear();
}
