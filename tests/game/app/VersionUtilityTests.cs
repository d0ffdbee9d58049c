/*
 * Compares 2.14.0 with three candidates through VersionUtility.IsLess: 2.14.9 does not count as
 * newer, while 2.15.0 and 3.0.0 do.
 */
using Vosk.Context;

namespace Brasko.Tests.App;

public class VersionUtilityTests
{
    [Theory]
    [InlineData(2, 14, 9, false)]
    [InlineData(2, 15, 0, true)]
    [InlineData(3, 0, 0, true)]
    public void Only_a_higher_major_or_minor_part_makes_a_version_newer(int major, int minor, int revision, bool isNewer) =>
        Assert.Equal(isNewer, VersionUtility.IsLess(new VersionInfo(2, 14, 0, 0), new VersionInfo(major, minor, revision, 0)));
}
