/*
 * Pins how players are split into test groups and rollouts. The first test fixes the id, hash and
 * offset values that the split rests on. The others walk the edges of the weighted split, the
 * cohort cut, the legacy hexadecimal ranges and the rollout share, mostly with one input on either
 * side of a border.
 */
using Brasko.Core.Controller;

namespace Brasko.Tests.Config.Variants;

public sealed class CohortTests
{
    // Worked out apart from this code. If they change, every player changes groups.
    [Fact]
    public void Ids_and_offsets_never_change()
    {
        Assert.Equal("cb7b577f1e3aa2cf05447ac708c123c9", AbTestUtils.GetId("device-1"));
        Assert.Equal(-1073658582, AbTestUtils.GetStableHashCode("device-1\0ignored"));
        // 30 is the last place where two digits fit in a 32-digit id. "levels" gets 30 itself, so
        // the limit is inclusive.
        Assert.Equal([21, 30, 9], new[] { "prices", "levels", "energy" }.Select(name => AbTestUtils.GetIdOffset(name, 30)));
    }

    [Theory]
    [InlineData("00", "a")]
    [InlineData("7e", "a")]
    [InlineData("7f", "b")]
    [InlineData("ff", "b")]
    [InlineData("zz", null)]
    public void A_weighted_test_splits_by_its_own_two_digits(string digits, string? group)
    {
        AbTestGroupInfo[] groups = [new() { Name = "a", Distribution = 50 }, new() { Name = "b", Distribution = 50 }];
        // "prices" has offset 21, so the digits under test sit behind 21 fillers, in an id of 32.
        // The border lies between 7e (126) and 7f (127), not at 128. The filler "z" is no
        // hexadecimal digit, so reading a wrong place would give no group.
        var id = new string('z', 21) + digits + new string('z', 9);

        Assert.Equal(group, AbTestUtils.GetGroupForTest("prices", groups, id)?.Name);
    }

    /// <summary>
    /// The last start that fits two digits into "abcd" is 2. Starts beyond it are not simply
    /// clamped: 3 lands on 0, 5 on 1 and 99 on 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, "cd")]
    [InlineData(1, 2, "bc")]
    [InlineData(3, 2, "ab")]
    [InlineData(5, 2, "bc")]
    [InlineData(99, 2, "cd")]
    [InlineData(0, 5, null)]
    public void A_start_digit_is_kept_inside_the_id(int start, int length, string? cohort) =>
        Assert.Equal(cohort, AbTestUtils.GetCohort("abcd", start, length));

    [Theory]
    [InlineData(0x7, "low")]
    [InlineData(0x8, null)]
    [InlineData(0xf, "high")]
    public void A_legacy_test_splits_by_hexadecimal_ranges(int value, string? group)
    {
        // Both ends are inclusive and either letter case is read. The ranges leave 8 and 9 to
        // nobody, hence null for 0x8.
        AbTestGroupInfo[] groups =
        [
            new() { Name = "low", CohortMinValue = "0", CohortMaxValue = "7" },
            new() { Name = "high", CohortMinValue = "A", CohortMaxValue = "f" },
        ];

        Assert.Equal(group, AbTestUtils.SelectCurrentTestGroup(value, groups)?.Name);
    }

    /// <summary>
    /// With half the players, 7fff (32767 of 65536) is in and 8000 (32768) is out. Part 0 leaves
    /// out even the lowest start, and part 1 takes in the highest.
    /// </summary>
    [Theory]
    [InlineData(0, "0000", false)]
    [InlineData(0.5f, "7fff", true)]
    [InlineData(0.5f, "8000", false)]
    [InlineData(0.99f, "ffff", false)]
    [InlineData(1, "ffff", true)]
    public void A_rollout_takes_the_devices_with_the_lowest_ids(float part, string idStart, bool included) =>
        Assert.Equal(included, new PartialConfigRolloutConfig { RolloutPart = part }.Includes(idStart + "0123"));
}
