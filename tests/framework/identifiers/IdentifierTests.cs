/*
 * Pins how ids and prices are read from text: malformed input gives a fallback value and no
 * exception, and hash codes match fixed numbers.
 */
using Brasko.Common;
using Brasko.Common.Enum;

namespace Tarvik.Framework.Tests.Identifiers;

public class IdentifierTests
{
    /// <summary>
    /// Text after the third part is ignored, and a missing stage becomes Primary. A count that is
    /// no number becomes 0, yet -1 or an unnamed stage makes the whole id Unknown.
    /// </summary>
    [Theory]
    [InlineData("Diner,4", "Diner,4,Primary")]
    [InlineData("Diner, 4, secondary ,ignored", "Diner,4,Secondary")]
    [InlineData("Diner,x,Primary", "Diner,0,Primary")]
    [InlineData("Diner,4,Tertiary", "Unknown")]
    [InlineData("Diner,-1", "Unknown")]
    [InlineData(",4,Primary", "Unknown")]
    [InlineData("Unknown", "Unknown")]
    [InlineData(null, "Unknown")]
    public void Level_ids_parse_without_failing(string? text, string expected) => Assert.Equal(expected, LevelId.TryParse(text).ToString());

    [Fact]
    public void Hashes_are_the_same_in_every_process()
    {
        // Literal numbers are needed here: .NET seeds string hash codes anew in each process, so
        // comparing two hashes within one run would prove nothing.
        Assert.Equal(0x1EB6E2BE + 1120519394, new KitchenId("abc").GetHashCode());
        Assert.Equal(-1000081011, new LevelId("abc", 4, LevelSubStageType.Secondary).GetHashCode());
    }

    [Theory]
    [InlineData(" 7 ", true, 7)]
    [InlineData("5,", true, 5)]
    [InlineData("1e3", true, 1000)]
    [InlineData("5,6", false, 0)]
    [InlineData("12.5", false, 0)]
    [InlineData(null, false, 0)]
    public void A_price_is_exactly_one_whole_number(string? text, bool parses, int points) =>
        Assert.Equal((parses, points), (PriceInfo.TryParse(text, out var price), price.ImprovementPoints));
}
