using System.Numerics;
using Brasko.Core.Controller.State;
using Vosk.Auth.BrainCloud;

namespace Brasko.Core;

/// <summary>
/// Picks the better of two saves: more finished levels, then more money spent, then more hard currency. A tie, or a comparison that
/// cannot be made, leaves the device its own.
/// </summary>
public sealed class StateDataComparator : IStateDataComparator
{
    public StateCompareResult Compare(IRemoteState? remoteState)
    {
        if (remoteState is not StateData remote)
        {
            return KeepLocal(string.Format(
                "StateDataComparator.Compare: remote state type mismatch, expected {0}, got {1}",
                typeof(StateData),
                remoteState?.GetType()));
        }

        if (remote.ControllerStates.Count == 0)
            return StateCompareResult.Local;
        if (remote.ChangedExternally)
            return StateCompareResult.Remote;

        return CompareByMaxLevel(remote) ?? CompareByInAppWorth(remote) ?? CompareByCurrency(remote) ?? StateCompareResult.Local;
    }

    private static StateCompareResult? CompareByMaxLevel(StateData remote) => CompareBy<ProgressControllerState>(remote, "progress",
        "StateDataComparator.CompareByMaxLevel: can't find progress data in remote state",
        "StateDataComparator.CompareByMaxLevel: progress data type mismatch, expected {0}, got {1}", state =>
            state.FinishedRegularLevelsCount.CompareTo(GameState.Instance.ProgressController.FinishedRegularLevelsCount));

    private static StateCompareResult? CompareByInAppWorth(StateData remote) => CompareBy<PurchasesControllerState>(remote, "purchases",
        "StateDataComparator.CompareByInAppWorth: can't find purchases data in remote state",
        "StateDataComparator.CompareByInAppWorth: purchases data type mismatch, expected {0}, got {1}", state =>
            state.PlayerInfo.LifetimeRevenue.CompareTo(GameState.Instance.PurchasesController.LifetimeIapRevenue));

    private static StateCompareResult? CompareByCurrency(StateData remote) => CompareBy<CurrencyControllerState>(remote, "currency",
        "StateDataComparator.CompareByCurrency: can't find currency data in remote state",
        "StateDataComparator.CompareByCurrency: currency data type mismatch, expected {0}, got {1}", state => BigInteger.Compare(
            state.Currencies.GetValueOrDefault(CurrencyType.Hard),
            GameState.Instance.CurrencyController.GetCurrencyValue(CurrencyType.Hard)));

    /// <param name="remoteLead">Above zero when the cloud's state is ahead, below when it is behind.</param>
    /// <returns>Null when the two are level and the next criterion decides.</returns>
    /// <param name="mismatch">The log line for an entry of another class, with places for the expected and the actual one.</param>
    private static StateCompareResult? CompareBy<TState>(
        StateData remote, string key, string missing, string mismatch, Func<TState, int> remoteLead)
    {
        if (!remote.ControllerStates.TryGetValue(key, out var entry))
            return KeepLocal(missing);
        if (entry is not TState state)
            return KeepLocal(string.Format(mismatch, typeof(TState), entry.GetType()));

        return remoteLead(state) switch
        {
            > 0 => StateCompareResult.Remote,
            < 0 => StateCompareResult.Local,
            _ => null,
        };
    }

    private static StateCompareResult KeepLocal(string reason)
    {
        Log.TraceException(new StateDataComparisonException(reason), important: true);
        return StateCompareResult.Local;
    }

    public sealed class StateDataComparisonException(string message) : Exception(message);
}
