using Brasko.Common;
using Brasko.Common.Enum;
using Brasko.Core.Config;

namespace Tarvik.Framework.Tests.Enums;

public class EnumFactoryTests
{
    private enum Spice
    {
        Salt,
        Pepper,
    }

    [Theory]
    [InlineData("WinLevel", "WinLevel")]
    [InlineData(" winlevel ", "WinLevel")]
    [InlineData("Meta,WinLevel", "Meta, WinLevel")]
    [InlineData("14", "EndLevel")]
    [InlineData("64", "64")]
    public void Names_in_any_case_lists_of_flags_and_numbers_all_parse(string text, string written) =>
        Assert.Equal(written, SaleShowTriggerFactory.Parse(text).ConvertToString());

    [Theory]
    [InlineData("strict")]
    [InlineData("99999999999")]
    [InlineData(null)]
    public void A_failed_parse_is_logged_and_gives_the_factorys_default(string? text)
    {
        using var loop = new TestLoop();

        Assert.Equal((false, LevelLimitType.Unknown), (LevelLimitFactory.TryParse(text, out var value), value));
        Assert.Equal($"Failed to convert '{text}' to LevelLimitType", Assert.Single(loop.Errors).Exception?.Message);
    }

    [Fact]
    public void Legacy_texts_replace_member_names_and_gaps_are_reported()
    {
        using var loop = new TestLoop();
        using var context = new TestContext(enumSettings: new(new Dictionary<Type, IReadOnlyDictionary<string, string>>
        {
            [typeof(Spice)] = new Dictionary<string, string> { ["Pepper"] = "black_pepper" },
        }));

        Assert.Equal(["Salt", "black_pepper"], SpiceFactory.GetNames());
        Assert.Equal((Spice.Pepper, "black_pepper"), (SpiceFactory.Parse("black_pepper"), Spice.Pepper.ConvertToString()));
        Assert.Equal(2, loop.Errors.Count);
    }

    private sealed class SpiceFactory : BaseEnumFactory<Spice, SpiceFactory>;
}
