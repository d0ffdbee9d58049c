/*
 * Shows the developer menu which A/B tests the player is in, and lets it change them by hand. The
 * texts are read from State, the record that enrollment also works on.
 * Cheat_ForceUpdateCurrentTests empties that record and lets CheckCurrentActiveTests fill it
 * again, while Cheat_TryChangeActiveTestGroup keeps the test and swaps its group.
 */
using Brasko.Context;
using Brasko.Events;

namespace Brasko.Core.Controller;

// For the developer menu.
public sealed partial class AbTestController
{
    private const string ForceReason = "force";

    public List<string>? ActiveTestNames => IsTestingEnabledAndSet ? [.. State.ActiveTests.Keys] : null;

    public string? ActiveTestGroups => IsTestingEnabledAndSet ? string.Join('\n', State.ActiveTests.Values) : null;

    public string AllGroupNames => string.Join('\n', State.Groups);

    public string ConfigVariants => IsTestingEnabledAndSet
        ? string.Concat(Replacements.Select(swap => $"\n'{swap.ConfigName}':\n '{swap.OldVariant}' => '{swap.NewVariant}'"))
        : "";

    public void Cheat_UpdateTestId()
    {
        // Replaces the stored id alone; the tests and groups in State are not touched here.
        if (!Configs.IsProd)
            KelvoranContext.DeviceStorage.SetString(TestIdKey, AbTestUtils.GenerateTestId());
    }

    public void Cheat_RemoveTestId()
    {
        if (!Configs.IsProd)
            KelvoranContext.DeviceStorage.DeleteKey(TestIdKey);
    }

    /// <summary>Leaves every test and has the groups chosen afresh.</summary>
    public void Cheat_ForceUpdateCurrentTests()
    {
        // Loops over a copy, so a handler of the event may change ActiveTests.
        foreach (var (test, group) in State.ActiveTests.ToList())
            EventManager.Fire(new AbTestRemoved(test, group, ForceReason));

        // Both collections must be empty before the check, because TryStartTest skips a test that
        // is still in ActiveTests.
        State.ActiveTests.Clear();
        State.Groups.Clear();
        CheckCurrentActiveTests();
    }

    /// <summary>Moves the player to the named group of a test or, without a name, to the next one.</summary>
    public bool Cheat_TryChangeActiveTestGroup(string testName, string? groupName = null)
    {
        if (Configs.IsProd)
            return false;

        if (!State.ActiveTests.TryGetValue(testName, out var oldGroup))
        {
            Log.TraceError(BraskoLogTag.AbTest, $"No active test '{testName}'");
            return false;
        }

        var groups = GetTestGroups(testName);
        // One lookup does two jobs: it rejects an unknown group name, and without a name it finds
        // the place to step on from.
        var index = Array.IndexOf(groups, groupName ?? oldGroup);
        if (index < 0)
        {
            Log.TraceError(BraskoLogTag.AbTest, $"Can't find group '{groupName ?? oldGroup}' in test '{testName}' info");
            return false;
        }

        // The remainder wraps round at the end: with three groups, index 2 leads to (2 + 1) % 3 =
        // 0, the first group.
        var newGroup = State.ActiveTests[testName] = groupName ?? groups[(index + 1) % groups.Length];
        if (State.Groups.IndexOf(oldGroup) is >= 0 and var slot)
            State.Groups[slot] = newGroup;

        return true;
    }
}
