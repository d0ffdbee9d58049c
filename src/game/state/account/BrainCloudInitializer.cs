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
        var localDirectory = LocalDirectory(settings.BackendDirectory);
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

    /// <summary>
    /// The folder of the local accounts: "backend" in the data directory, or the one that the settings name. A relative one is in the
    /// data directory too, wherever the game was started from, and a leading "~" is the home folder, as the shell would read it.
    /// </summary>
    private static string LocalDirectory(string setting)
    {
        if (setting == "")
            return Path.Combine(DataDirectory.Path, "backend");

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (home != "" && (setting == "~" || setting.StartsWith("~/", StringComparison.Ordinal)))
            setting = home + setting[1..];
        return Path.GetFullPath(setting, DataDirectory.Path);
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
