using Brasko.Core.Controller.State;
using Brasko.Core.Migration;
using Newtonsoft.Json;
using Vosk.Auth.BrainCloud;
using Vosk.Utils.Json;

namespace Brasko.Core;

/// <summary>One save document: the controllers' states by save key, and the client that wrote them.</summary>
public sealed class StateData : IRemoteState
{
    internal const string ClientVersionKey = "client_ver";
    internal const string StatesKey = "states";

    public enum StateCheckResult
    {
        Success = 0,
        MigrationNeeded = 1,
        SaveFromFuture = 2,
        Failed = 3,
    }

    [JsonProperty(ClientVersionKey)]
    public int ClientVersion { get; set; }

    /// <summary>Never set by the game. A cloud copy that was edited from outside carries it, and wins the comparison.</summary>
    [JsonProperty("ext_changed")]
    public bool ChangedExternally { get; set; }

    [JsonProperty(StatesKey)]
    public Dictionary<string, BaseState> ControllerStates { get; } = [];

    /// <summary>Checks, migrates and reads a document's text against the controllers of the current game state.</summary>
    /// <exception cref="JsonStateException">The document is a newer client's, or names a state that this client does not have.</exception>
    /// <exception cref="JsonException">The text is not a document.</exception>
    public static StateData CreateFromJson(string json, bool replaceTypePropertyName, bool isLocal)
    {
        var tokenized = StateJsonUtils.TokenizeStateJson(
            JsonUtils.Serializer, json, replaceTypePropertyName, out var document, out var error);
        if (tokenized != StateJsonUtils.JsonTokenizeResult.Success || document is null)
        {
            var message = $"StateData.CreateFromJSON: failed to tokenize state with result {tokenized}";
            throw error is null ? new JsonReaderException(message) : new JsonReaderException($"{message}: {error.Message}", error);
        }

        var checker = new StateDocumentChecker(GameState.Instance.GetStateControllers(), isLocal);
        var result = checker.PrepareJson(document);
        if (result is StateCheckResult.SaveFromFuture or StateCheckResult.Failed)
        {
            var message = $"StateData.CreateFromJSON: failed to parse state state with result {result}";
            throw new JsonStateException(checker.Problem is { } problem ? $"{message}: {problem}" : message, result);
        }
        if (result == StateCheckResult.MigrationNeeded)
            MigrateStateJson(checker.ControllersToMigrate);

        var data = new StateData();
        JsonUtils.Serializer.PopulateFromToken(data, document);
        return data;
    }

    public string CreateJson() => JsonUtils.Serializer.ToJson(this, replaceTypePropertyName: false);

    void IRemoteState.AdoptEntityVersion(string profileId, int version) =>
        ControllerStates[GameState.CloudKey] = new CloudControllerState { ProfileId = profileId, NextEntityVersion = version };

    private static void MigrateStateJson(IEnumerable<RawControllerStateInfo> controllersToMigrate)
    {
        try
        {
            new StateDataMigrator().Migrate(controllersToMigrate);
        }
        catch (Exception e)
        {
            Log.TraceException(e, important: true);
            throw;
        }
    }
}
