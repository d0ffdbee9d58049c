using System.Globalization;
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The A/B tests, and what each group changes. Group names are keys across the whole document.</summary>
[VersionedConfigItem("root")]
public sealed class AbTestConfig : BaseConfig
{
    [ConfigValue("migration", ParentName = "migrations", Position = 1)]
    public List<AbTestMigrationInfo> MigrationInfos { get; init; } = [];

    [ConfigValue("overrides", Position = 2)] public AbTestOverrideInfo? Overrides { get; init; }

    [ConfigValue("testing", Position = 3)] public List<AbTestInfo> TestInfos { get; init; } = [];

    public AbTestInfo? FindTest(string? name)
    {
        // A loop, because the controller asks for every active test every few seconds.
        foreach (var test in TestInfos)
        {
            if (test.Name == name)
                return test;
        }

        return null;
    }

    /// <summary>Reports groups whose cohort ranges overlap. A cohort text that is not hexadecimal fails the document.</summary>
    public override void OnAfterParsing()
    {
        foreach (var test in TestInfos)
        {
            var ranges = test.Groups.Where(group => group.HasCohortRange)
                .Select(group => (Group: group, Min: Hex(group.CohortMinValue), Max: Hex(group.CohortMaxValue)))
                .ToList();
            foreach (var (group, min, max) in ranges)
            {
                if (ranges.Find(other => other.Group != group && other.Max >= min && max >= other.Min).Group is { } overlapping)
                    Log.TraceError(BraskoLogTag.AbTest, $"Test {test.Name} has overlapping groups {group.Name} and {overlapping.Name}");
            }
        }
    }

    private static int Hex(string text) => int.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}

/// <summary>Moves the players of a group whose overrides were switched off into another test.</summary>
[VersionedConfigItem("migration")]
public sealed class AbTestMigrationInfo : IParseableConfig
{
    [ConfigValue("old_test_name")] public string OldTestName { get; init; } = "";

    [ConfigValue("old_group_name")] public string OldGroupName { get; init; } = "";

    [ConfigValue("new_test_name")] public string NewTestName { get; init; } = "";

    [ConfigValue("new_group_name")] public string NewGroupName { get; init; } = "";
}
