using System.Globalization;
using Brasko.Core.Controller;
using Brasko.Core.Migration;
using Newtonsoft.Json.Linq;
using static Brasko.Core.StateData;

namespace Brasko.Core;

/// <summary>Decides whether this client can read a parsed document, drops the states it has no use for and lists the old ones.</summary>
internal sealed class StateDocumentChecker(IReadOnlyDictionary<string, BaseStateController> controllers, bool isLocal)
{
    // The entries that are states of this document, and those that are states of the other one.
    private int _ours;
    private int _theirs;

    public List<RawControllerStateInfo> ControllersToMigrate { get; } = [];

    /// <summary>Why the document was refused, when it was; the loader tells it with the document's name.</summary>
    public string? Problem { get; private set; }

    public StateCheckResult PrepareJson(JObject document)
    {
        // Asked first: a newer client's document need not have the shape that the rest of the check expects.
        if (IsFromFuture(document[ClientVersionKey]))
            return StateCheckResult.SaveFromFuture;
        if (document[StatesKey] is not JObject states)
            return Fail("StateData.CheckJson: cannot find 'states' collection");

        var results = states.Properties().ToList().ConvertAll(CheckState);
        if (results.Contains(StateCheckResult.SaveFromFuture))
            return StateCheckResult.SaveFromFuture;
        if (results.Contains(StateCheckResult.Failed))
            return StateCheckResult.Failed;

        // The other document in this one's place, copied or synced there, would read as a new player's and be saved over the backup.
        if (_ours == 0 && _theirs > 0)
            return Fail($"StateData.CheckJson: it holds only the states of the {(isLocal ? "global" : "local")} document");
        return ControllersToMigrate.Count > 0 ? StateCheckResult.MigrationNeeded : StateCheckResult.Success;
    }

    private StateCheckResult CheckState(JProperty entry)
    {
        if (entry.Name == "")
            Log.TraceError(BraskoLogTag.State, "StateData.CheckJson: cannot find state controller name (this should not happen");

        if (!controllers.TryGetValue(entry.Name, out var controller) || !controller.HasSerializableState(isLocal))
        {
            _theirs += controller is not null && IsStateOf(controller, entry, !isLocal) ? 1 : 0;
            entry.Remove();
            return StateCheckResult.Success;
        }

        // A number, a text or a list where a state belongs is damage, and a fresh state in its place would cost what it held.
        if (entry.Value is not (JObject or JValue { Type: JTokenType.Null }))
            return Fail($"StateData.CheckJson: the state '{entry.Name}' is {KindOf(entry.Value)} where an object belongs");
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

        if (IsStateOf(controller, entry, isLocal))
            _ours++;
        else if (IsStateOf(controller, entry, !isLocal))
            _theirs++;

        if (storedVersion < currentVersion)
            ControllersToMigrate.Add(new RawControllerStateInfo(
                entry.Name, storedVersion, currentVersion, isLocal, state, SavedStateBinder.StateTypeNamed(typeName)));
        return StateCheckResult.Success;
    }

    private static bool IsStateOf(BaseStateController controller, JProperty entry, bool local) =>
        controller.HasSerializableState(local)
        && (entry.Value as JObject)?["$type"] is JValue { Value: string typeName }
        && SavedStateBinder.StateTypeNamed(typeName) is { } type
        && controller.StateType(local).IsAssignableFrom(type);

    private static string KindOf(JToken value) => value.Type switch
    {
        JTokenType.Array => "a list",
        JTokenType.String => "a text",
        JTokenType.Boolean => "true or false",
        JTokenType.Integer or JTokenType.Float => "a number",
        _ => value.Type.ToString(),
    };

    private StateCheckResult Fail(string message)
    {
        Problem ??= message;
        return StateCheckResult.Failed;
    }

    /// <summary>A whole number too large for this client's own version numbers is a far newer client's, not a damaged one.</summary>
    private static bool IsFromFuture(JToken? version)
    {
        if (version is not JValue { Type: JTokenType.Integer, Value: { } number })
            return VersionUtility.IsVersionFromFuture((int?)version ?? 0);
        if (number is System.Numerics.BigInteger || Convert.ToInt64(number, CultureInfo.InvariantCulture) > int.MaxValue)
            return true;

        return VersionUtility.IsVersionFromFuture(Convert.ToInt32(number, CultureInfo.InvariantCulture));
    }
}
