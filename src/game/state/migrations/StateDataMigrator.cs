using Newtonsoft.Json.Linq;
using Vosk.Utils.Exceptions;

namespace Brasko.Core.Migration;

/// <summary>A stored state whose format is older than its controller's.</summary>
/// <param name="IsLocalStateController">It is a state of the device's own document.</param>
/// <param name="ControllerType">The state's class, as its "$type" names it.</param>
public sealed record RawControllerStateInfo(
    string ControllerName, int RawStateVersion, int CurrentVersion, bool IsLocalStateController, JObject StateToken, Type? ControllerType);

public sealed class StateMigrationException(string controllerName, string detail)
    : WrapperException($"Cannot migrate state of controller with name '{controllerName}': {detail}");

/// <summary>Brings stored states up to date, in place and one format version at a time.</summary>
public sealed class StateDataMigrator
{
    private readonly BaseStateMigrator[] _migrators =
    [
        new CurrencyMigrator2(),
        new InflationMigrator1(),
        new ProgressMigrator2(),
        new RewardsMigrator1(),
        new UpgradesMigrator1(),
        new BoostersMigrator1(),
        new CurrencyMigrator1(),
        new ProgressMigrator1(),
    ];

    public void Migrate(IEnumerable<RawControllerStateInfo> controllersToMigrate)
    {
        foreach (var info in controllersToMigrate)
        {
            foreach (var migrator in GetMigrators(info))
                migrator.Migrate(info.StateToken);
        }
    }

    private List<BaseStateMigrator> GetMigrators(RawControllerStateInfo info)
    {
        var chain = new List<BaseStateMigrator>();
        for (var version = info.RawStateVersion; version < info.CurrentVersion; version++)
        {
            chain.Add(GetMigrator(info.ControllerName, version) ?? throw new StateMigrationException(
                info.ControllerName, $"Cannot find controller migrator from version {version} to version {info.CurrentVersion}"));
        }

        return chain;
    }

    private BaseStateMigrator? GetMigrator(string key, int fromVersion) =>
        _migrators.FirstOrDefault(migrator => migrator.TargetControllerName == key && migrator.InputStateVersion == fromVersion);
}
