using Brasko.Core.Controller;
using Brasko.Core.Migration;
using Newtonsoft.Json.Linq;
using static Brasko.Core.StateData;

namespace Brasko.Core;

/// <summary>Decides whether this client can read a parsed document, drops the states it has no use for and lists the old ones.</summary>
internal sealed class StateDocumentChecker(IReadOnlyDictionary<string, BaseStateController> controllers, bool isLocal)
{
    public List<RawControllerStateInfo> ControllersToMigrate { get; } = [];

    public StateCheckResult PrepareJson(JObject document)
    {
        // Asked first: a newer client's document need not have the shape that the rest of the check expects.
        if (VersionUtility.IsVersionFromFuture((int?)document[ClientVersionKey] ?? 0))
            return StateCheckResult.SaveFromFuture;
        if (document[StatesKey] is not JObject states)
            return Fail("StateData.CheckJson: cannot find 'states' collection");

        var results = states.Properties().ToList().ConvertAll(CheckState);
        if (results.Contains(StateCheckResult.SaveFromFuture))
            return StateCheckResult.SaveFromFuture;
        if (results.Contains(StateCheckResult.Failed))
            return StateCheckResult.Failed;
        return ControllersToMigrate.Count > 0 ? StateCheckResult.MigrationNeeded : StateCheckResult.Success;
    }

    private StateCheckResult CheckState(JProperty entry)
    {
        if (entry.Name == "")
            Log.TraceError(BraskoLogTag.State, "StateData.CheckJson: cannot find state controller name (this should not happen");

        if (!controllers.TryGetValue(entry.Name, out var controller) || !controller.HasSerializableState(isLocal))
        {
            entry.Remove();
            return StateCheckResult.Success;
        }

        if (entry.Value is not JObject state || (string?)state["$type"] is not { } typeName || !typeName.Contains(','))
        {
            // Read as a bare state, which the controller replaces with a fresh one.
            entry.Value = new JObject();
            return StateCheckResult.Success;
        }

        // No saved list has holes, and no controller is prepared for one.
        foreach (var hole in state.Descendants().Where(token => token is { Type: JTokenType.Null, Parent: JArray }).ToList())
            hole.Remove();

        var storedVersion = (int?)state[BaseStateMigrator.VersionKey] ?? 0;
        var currentVersion = controller.GetStateFormatVersion(isLocal);
        if (storedVersion > currentVersion)
            return StateCheckResult.SaveFromFuture;
        if (!SavedStateBinder.IsStateType(typeName))
            return Fail($"StateData.CheckJson: controller with name '{entry.Name}' of type '{typeName}' is not supported in this version.");

        if (storedVersion < currentVersion)
            ControllersToMigrate.Add(new RawControllerStateInfo(entry.Name, storedVersion, currentVersion, state));
        return StateCheckResult.Success;
    }

    private static StateCheckResult Fail(string message)
    {
        Log.TraceException(new JsonStateException(message, StateCheckResult.Failed), important: true);
        return StateCheckResult.Failed;
    }
}
