/*
 * Tests the name generator directly, without starting a game: the form of its codes, their
 * spacing, and that other names come back unchanged.
 */
namespace Brasko.Tests.Meta;

public class PlayerNameTests
{
    [Fact]
    public void Name_codes_avoid_the_recent_ones_and_typed_names_pass_through()
    {
        using var loop = new TestLoop();
        var names = new NameGenerator("stdname_", "first", "second", firstPartCount: 3, secondPartCount: 3, historyLength: 3);

        var codes = Enumerable.Range(0, 50).Select(_ => names.GetNewNameCode()).ToArray();

        Assert.All(codes, code => Assert.Matches("^stdname_[0-2]_[0-2]$", code));
        // With a history of three, any four neighbouring codes must differ; the last slice covers
        // 45 to 48.
        Assert.All(Enumerable.Range(0, 46), start => Assert.Distinct(codes[start..(start + 4)]));
        Assert.Equal(("Chef", "stdname_5"), (names.NameCodeToLocString("Chef"), names.NameCodeToLocString("stdname_5")));
    }
}
