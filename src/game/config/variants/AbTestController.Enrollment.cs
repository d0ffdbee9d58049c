/*
 * Brings the player's A/B tests in line with the configuration. CheckCurrentActiveTests runs the
 * steps in a fixed order: migrate out of disabled groups, drop the disabled groups that are left,
 * leave tests that no longer run, then enter new ones. State.ActiveTests maps a test to the
 * player's group, and State.Groups lists group names separately, so a group can outlive its test
 * and a test can go on without its group. Steps that change State save it and report whether they
 * did, and any change ends in one refresh of the configurations.
 */
using System.Globalization;
using Brasko.Core.Config;
using Brasko.Core.Controller.AbTestExceptions;
using Brasko.Core.Controller.Progress;
using Brasko.Events;

namespace Brasko.Core.Controller;

// Entering and leaving tests.
public sealed partial class AbTestController
{
    private const string StartReason = "test_start";
    private const string RemoveReason = "test_removed";
    private const string MigrateReason = "test_migrate";

    /// <summary>A change refreshes every configuration, which leads back here, so a second pass must find nothing to do.</summary>
    private void CheckCurrentActiveTests()
    {
        // Migration must come first, since it finds its candidates in State.Groups and the next
        // step deletes them from there.
        var hasChanged = TryMigrateFromDisabledGroups();
        hasChanged |= TryRemoveFromDisabledGroups();
        if (HasEndedTest())
        {
            // The names are copied because TryRemoveFromAbTest takes entries out of the dictionary
            // being read.
            foreach (var testName in State.ActiveTests.Keys.Where(name => !IsRunning(name)).ToList())
                hasChanged |= TryRemoveFromAbTest(testName);
        }

        // Entering comes last so that a migration target is still free; if the player had already
        // been drawn into it, CanMigrateTo would refuse the move. The |= operator calls
        // TryStartTest for every test, even after a change.
        foreach (var test in _config?.TestInfos ?? [])
            hasChanged |= TryStartTest(test);

        if (hasChanged)
            Owner.TryRefreshConfigs();
    }

    /// <summary>The one condition for both entering a test and staying in it.</summary>
    private bool IsRunning(string testName) =>
        IsTestingEnabled && _config?.FindTest(testName) is { Enabled: true } test && test.IsOpenAt(Owner.TimeController.InterpolatedTime);

    private bool TryStartTest(AbTestInfo test)
    {
        if (test is not { Enabled: true, Name.Length: > 0 } || State.ActiveTests.ContainsKey(test.Name) || !IsRunning(test.Name))
            return false;

        // A missing ProgressController counts as no finished levels.
        var finishedLevels = Owner.Find<ProgressController>()?.FinishedRegularLevelsCount ?? 0;
        // The limit is inclusive: with MaxUserLevel 10, a player with 10 finished levels may enter
        // and one with 11 may not. IsRunning does not look at it, so a player who passes the limit
        // later stays in the test.
        if (test.MaxUserLevel < finishedLevels || CalculateTestGroup(test) is not { } group)
            return false;

        State.ActiveTests.Add(test.Name, group.Name);
        // A group without a name is kept in ActiveTests alone, which is enough to stop the test
        // from being drawn again.
        if (group.Name.Length > 0 && !State.Groups.Contains(group.Name))
            State.Groups.Add(group.Name);

        Owner.Save(force: true);
        EventManager.Fire(new AbTestStarted(test.Name, group.Name, StartReason));
        return true;
    }

    /// <summary>
    /// Weights are used if all groups have a positive Distribution, otherwise cohort ranges if all
    /// groups have one. A mixture of the two gives null, and the player does not enter.
    /// </summary>
    private AbTestGroupInfo? CalculateTestGroup(AbTestInfo test)
    {
        if (test.Groups.TrueForAll(group => group.Distribution > 0))
            return AbTestUtils.GetGroupForTest(test.Name, test.Groups, Id);

        return test.Groups.TrueForAll(group => group.HasCohortRange) ? CalculateCurrentTestGroupLegacy(test) : null;
    }

    private AbTestGroupInfo? CalculateCurrentTestGroupLegacy(AbTestInfo test)
    {
        var cohort = AbTestUtils.GetCohort(Id, test.StartDigit, test.Length);
        if (AbTestUtils.TryParseCohortValue(cohort, out var value))
            return AbTestUtils.SelectCurrentTestGroup(value, test.Groups);

        // An empty cohort means no group and is not reported; only text that fails to parse is.
        if (!string.IsNullOrEmpty(cohort))
            Log.TraceError(BraskoLogTag.AbTest, $"CalculateCurrentTestGroup: wrong cohort value: '{cohort}'");

        return null;
    }

    private bool TryRemoveFromAbTest(string testName)
    {
        if (testName.Length == 0 || !State.ActiveTests.Remove(testName, out var group))
            return false;

        // A persistent group stays in State.Groups after its test has ended, and no removal event
        // is fired for it.
        if (!IsGroupPersist(group))
        {
            State.Groups.Remove(group);
            EventManager.Fire(new AbTestRemoved(testName, group, RemoveReason));
        }

        Owner.Save(force: true);
        return true;
    }

    /// <summary>The player stays in the tests of these groups; the groups just change nothing.</summary>
    // The check runs every few seconds and seldom finds anything, so it makes no delegate or list until it does.
    private Predicate<string> IsDisabled => field ??= IsDisabledGroup;

    private bool HasEndedTest()
    {
        foreach (var testName in State.ActiveTests.Keys)
        {
            if (!IsRunning(testName))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Removes the names from State.Groups but leaves ActiveTests alone, so TryStartTest does not
    /// draw the player into the same test again.
    /// </summary>
    private bool TryRemoveFromDisabledGroups() => SaveIf(State.Groups.RemoveAll(IsDisabled) > 0);

    private bool TryMigrateFromDisabledGroups()
    {
        if (!State.Groups.Exists(IsDisabled))
            return false;

        var hasMigrated = false;
        // FindAll returns a new list, which lets TryMigrate edit State.Groups during the loop.
        foreach (var group in Enumerable.Reverse(State.Groups.FindAll(IsDisabled)))
            hasMigrated |= TryMigrate(group);

        return SaveIf(hasMigrated);
    }

    private bool TryMigrate(string oldGroup)
    {
        // Without a match FirstOrDefault returns an empty pair whose Key is null, and the pattern
        // catches that.
        if (State.ActiveTests.FirstOrDefault(pair => pair.Value == oldGroup).Key is not { } oldTest)
        {
            return CannotMigrate(string.Format(
                CultureInfo.InvariantCulture, "TryMigrateFromDisabledGroups: can't find test name for disabled group '{0}'", oldGroup));
        }

        var hasLeft = false;
        foreach (var migration in _config?.MigrationInfos ?? [])
        {
            // CanMigrateTo stands last because it logs an exception when it refuses, which should
            // happen just for migrations that concern this group.
            if (migration.OldTestName != oldTest || migration.OldGroupName != oldGroup || !CanMigrateTo(migration.NewTestName))
                continue;

            // Several migrations may start from one group. The player leaves the old test once, at
            // the first target that accepts, and then joins each further one; if none accepts, the
            // old test is kept.
            if (!hasLeft)
            {
                hasLeft = true;
                State.Groups.Remove(oldGroup);
                State.ActiveTests.Remove(oldTest);
                EventManager.Fire(new AbTestRemoved(oldTest, oldGroup, MigrateReason));
            }

            // Add throws on a key that exists, which the check in CanMigrateTo rules out.
            State.ActiveTests.Add(migration.NewTestName, migration.NewGroupName);
            State.Groups.Add(migration.NewGroupName);
            EventManager.Fire(new AbTestStarted(migration.NewTestName, migration.NewGroupName, MigrateReason));
        }

        return hasLeft;
    }

    private bool CanMigrateTo(string testName)
    {
        if (!HasTest(testName))
            return CannotMigrate($"TryMigrateFromDisabledGroups: can't find test info for '{testName}'");

        return !State.ActiveTests.ContainsKey(testName)
            || CannotMigrate($"TryMigrateFromDisabledGroups: can't migrate to test '{testName}' – test already active");
    }

    /// <summary>
    /// Returns false so that callers can report and refuse in one expression.
    /// </summary>
    private static bool CannotMigrate(string message)
    {
        Log.TraceException(new AbTestMigrationException(message), important: true);
        return false;
    }

    /// <summary>
    /// A group counts as disabled when no override entry is found for it.
    /// </summary>
    private bool IsDisabledGroup(string group) => GetOverrideGroupInfo(group) == null;

    private bool SaveIf(bool hasChanged)
    {
        if (hasChanged)
            Owner.Save(force: true);

        return hasChanged;
    }
}
