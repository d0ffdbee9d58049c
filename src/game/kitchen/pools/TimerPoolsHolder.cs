using Brasko.Kitchen.Models;
using Brasko.Kitchen.Timer;
using Brasko.Utils.Pool.PoolTyped;

namespace Brasko.Utils.Pool.PoolHolders;

/// <summary>One pool of timer pictures for each timer type.</summary>
public sealed class TimerPoolsHolder : PoolsHolderBase<PoolTimerView, CookingTimerView>
{
    private const int ViewsPerTransition = 3;

    private readonly Dictionary<TimerType, PoolTimerView> _timersDict = [];

    /// <summary>Where the timer holders live during play, clear of their machines' scale and sorting.</summary>
    public Transform ParentForControllers => field ??= SceneObject.Create("InGameParentForControllers", Transform).Transform;

    /// <param name="timerCounts">The number of the kitchen's transitions of each type.</param>
    public void InitByObjects(IReadOnlyDictionary<TimerType, int> timerCounts, IEnumerable<CookingTimerView> templates)
    {
        foreach (var template in templates)
        {
            var preheat = ViewsPerTransition * timerCounts.GetValueOrDefault(template.Type);
            _timersDict[template.Type] = CreatePool(template, $"TimerPool_{template.Name}", preheat);
        }

        foreach (var type in timerCounts.Keys.Except(_timersDict.Keys))
            Log.TraceError(BraskoLogTag.Pool, SceneObject, $"The kitchen has no timer view of type {type}");
    }

    /// <summary>Null for a type that the kitchen has no picture for.</summary>
    public CookingTimerView? GetTimer(TimerType type, Transform withdrawPlace) =>
        _timersDict.GetValueOrDefault(type)?.GetItem(withdrawPlace);
}
