/*
 * Checks the arithmetic and texts for large amounts of coins, plus a few numeric helpers: Roman
 * numerals, the seeded shuffle and the moving average. The cases sit at the edges where a float or
 * an int runs out, where rounding decides, or where a stored result must stay the same.
 */
using System.Numerics;
using Brasko;
using Brasko.Utils.Texts;

namespace Tarvik.Framework.Tests.Numbers;

public class NumberTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999999 stays in thousands and shows as 1000K. From
    /// 1e15 on the suffix has two letters and moves on every three digits: 1e93 is 26 steps after
    /// "aa", which passes "az" and gives "ba".
    /// </summary>
    [Theory]
    [InlineData("-5", "0")]
    [InlineData("999", "999")]
    [InlineData("1000", "1K")]
    [InlineData("1005", "1.01K")]
    [InlineData("999999", "1000K")]
    [InlineData("1234567", "1.23M")]
    [InlineData("1500000000", "1.5B")]
    [InlineData("1e15", "1aa")]
    [InlineData("1e93", "1ba")]
    public void Big_numbers_are_shortened(string number, string text) =>
        Assert.Equal(text, BigInteger.Parse(number, System.Globalization.NumberStyles.Float).ToBigNumberString());

    [Theory]
    [InlineData(SystemLanguage.English, "", "1.5K 1.23M")]
    [InlineData(SystemLanguage.German, "DE", "1,5K 1,23M")]
    [InlineData(SystemLanguage.Russian, "RU", "1,5K 1,23M")]
    [InlineData(SystemLanguage.Portuguese, "BR", "1,5K 1,23M")]
    [InlineData(SystemLanguage.Japanese, "JP", "1.5K 1.23M")]
    [InlineData(SystemLanguage.Chinese, "", "1.5K 1.23M")]
    // A region that the system does not pair with the language falls back to the language.
    [InlineData(SystemLanguage.French, "XX", "1,5K 1,23M")]
    [InlineData(SystemLanguage.Unknown, "", "1.5K 1.23M")]
    public void Big_numbers_take_the_decimal_separator_of_the_system_language(SystemLanguage language, string region, string texts)
    {
        // The format follows the language together with the region, and German, Russian,
        // Portuguese and French use a comma. An unknown language falls back to the point.
        var format = Device.NumberFormatOf(language, region);

        Assert.Equal(texts, $"{new BigInteger(1500).ToBigNumberString(format)} {new BigInteger(1_234_567).ToBigNumberString(format)}");
    }

    /// <summary>
    /// 100 * 0.015 is 1.5, which is rounded to 2 or cut to 1. A product of -1.9 gives -1 even with
    /// rounding, so negative amounts do not round to the nearest number.
    /// </summary>
    [Theory]
    [InlineData(100, 0.015f, true, 2)]
    [InlineData(100, 0.015f, false, 1)]
    [InlineData(1_000_000, 0.01f, false, 10_000)]
    [InlineData(-100, 0.019f, true, -1)]
    public void Multiplying_by_a_float_loses_no_coin(int amount, float factor, bool round, int expected) =>
        Assert.Equal(expected, BigIntegerUtils.Multiply(amount, factor, 1_000_000, round));

    [Fact]
    public void Amounts_beyond_a_float_or_an_int_still_divide_blend_and_saturate()
    {
        var huge = BigInteger.Pow(10, 50);

        // 10^50 is beyond the largest float, about 3.4e38, so converting both sides before
        // dividing would give infinity over infinity.
        Assert.Equal(0.25f, huge.DivideFloat(huge * 4));
        // Halfway between h and 3h is 2h. A factor of 1.5 is held at 1 and gives the end value,
        // not 4h.
        Assert.Equal((huge * 2, huge * 3), (BigIntegerUtils.Lerp(huge, huge * 3, 0.5f), BigIntegerUtils.Lerp(huge, huge * 3, 1.5f)));
        Assert.Equal((int.MaxValue, int.MinValue), (huge.ToIntSafe(), (-huge).ToIntSafe()));
        // A factor whose product with the accuracy is beyond a float, as a downloaded wheel multiplier can be.
        Assert.InRange((double)BigIntegerUtils.Multiply(1000, 1e33f), 0.999e36, 1.001e36);
    }

    /// <summary>
    /// Zero has no numeral and gives an empty text, while 4000 is past the range and gives null.
    /// </summary>
    [Theory]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(0, "")]
    [InlineData(4000, null)]
    public void Roman_numerals(int number, string? text) => Assert.Equal(text, number.ToRoman());

    [Fact]
    public void A_saved_seed_keeps_its_order()
    {
        List<int> items = [0, 1, 2, 3, 4, 5];

        items.Shuffle(seed: 42);

        // The exact order is fixed because a saved game keeps only the seed. Another random
        // generator or swap order would give players a different arrangement.
        Assert.Equal([4, 1, 2, 0, 3, 5], items);
    }

    [Fact]
    public void A_moving_average_forgets_what_left_its_window()
    {
        // With a window of 2 the sample 100 has left by the third call, so the average is (2 + 4)
        // / 2 = 3.
        var average = new MovingAverageVector2(windowSize: 2);
        foreach (var sample in (float[])[100, 2, 4])
            average.ComputeAverage(new(sample, -sample));

        Assert.Equal(new Vec2(3, -3), average.Average);
    }
}
