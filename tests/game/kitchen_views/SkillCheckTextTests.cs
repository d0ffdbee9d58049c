/*
 * Checks that a multiplier of the wheel is written as a factor or as a percentage gain, in the
 * number format of the given language.
 */
using Brasko.Windows.Kitchen.WinWindow;

namespace Brasko.Tests.KitchenViews;

/// <summary>The wheel's labels, written as the coins beside them are.</summary>
public class SkillCheckTextTests
{
    /// <summary>
    /// Percent shows the part above 1, so 1.125 gives 12.5%. A whole number has no decimals, as 3
    /// gives "x3".
    /// </summary>
    [Theory]
    [InlineData(SkillCheckTextType.Mult, 1.5f, SystemLanguage.English, "x1.5")]
    [InlineData(SkillCheckTextType.Mult, 1.5f, SystemLanguage.German, "x1,5")]
    [InlineData(SkillCheckTextType.Mult, 3f, SystemLanguage.Russian, "x3")]
    [InlineData(SkillCheckTextType.Percent, 1.25f, SystemLanguage.French, "+25%")]
    [InlineData(SkillCheckTextType.Percent, 1.125f, SystemLanguage.German, "+12,5%")]
    public void A_multiplier_has_the_decimal_separator_of_the_system_language(SkillCheckTextType type, float multiplier,
        SystemLanguage language, string text) =>
        Assert.Equal(text, type.Format(multiplier, Device.NumberFormatOf(language)));
}
