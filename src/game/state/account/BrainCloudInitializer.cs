using Brasko.Context;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vosk.Auth.BrainCloud;

namespace Brasko.Core;

/// <summary>Connects the account service to the game's settings and saves.</summary>
public static class BrainCloudInitializer
{
    // The local backend asks for no credentials, but a client is not started without any.
    private const string LocalCredential = "local";

    public static void TryInitialize()
    {
        if (!BrainCloudAuthService.IsInitialized)
            BrainCloudAuthService.TryInitialize(CreateDependencies(Configs.Current));
    }

    public static BrainCloudExternalDependencies CreateDependencies(ConfigSettings settings)
    {
        var isLocal = settings.BrainCloudUrl == "";
        var localDirectory = settings.BackendDirectory != "" ? settings.BackendDirectory : Path.Combine(DataDirectory.Path, "backend");
        return new BrainCloudExternalDependencies
        {
            BrainCloudUrl = isLocal ? localDirectory : settings.BrainCloudUrl,
            SecretKey = isLocal ? LocalCredential : settings.BrainCloudSecretKey,
            AppId = isLocal ? LocalCredential : settings.BrainCloudAppId,
            ClientVersionString = KelvoranContext.Version.ClientVerString,
            ClientUniqueVersion = KelvoranContext.Version.ClientUniqueVer,
            NextEntityVersionGetter = GetNextEntityVersion,
            NextEntityVersionSetter = SetNextEntityVersion,
            RemoteStateReader = ReadCloudCopy,
            StateDataComparator = new StateDataComparator(),
            JsonSerializer = JsonUtils.Serializer,
        };
    }

    private static int GetNextEntityVersion(string entityType)
    {
        if (entityType == BrainCloudAuthService.MainEntityType)
            return GameState.Instance.CloudController.NextEntityVersion;

        Log.TraceError(LogTag.BrainCloud, "nextEntityVersionGetter: unsupported entity type: " + entityType);
        return -1;
    }

    private static void SetNextEntityVersion(string entityType, int version)
    {
        if (entityType == BrainCloudAuthService.MainEntityType)
            GameState.Instance.CloudController.SetNextEntityVersion(version);
    }

    private static StateData? ReadCloudCopy(JObject data)
    {
        // Unlike a file on the device, a cloud copy is out of bounds as soon as any later build has written it, and so is not read.
        if ((int?)data[StateData.ClientVersionKey] is { } clientVersion && clientVersion > KelvoranContext.Version.ClientUniqueVer)
            return new StateData { ClientVersion = clientVersion };

        try
        {
            return StateData.CreateFromJson(data.ToString(Formatting.None), replaceTypePropertyName: false, isLocal: false);
        }
        catch (JsonStateException e) when (e.LoadResult == StateData.StateCheckResult.SaveFromFuture)
        {
            return null;
        }
    }
}
