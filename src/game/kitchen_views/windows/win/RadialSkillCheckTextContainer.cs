using System.Globalization;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Kitchen.WinWindow;

/// <summary>The label of one segment of the wheel.</summary>
public sealed class RadialSkillCheckTextContainer : Behaviour
{
    [ExpectNotNull] public required TextWrapper MultiplierText;
    [ExpectNotNull] public required TextWrapper PercentageText;

    /// <summary>Lies on the wheel's axle.</summary>
    [ExpectNotNull] public required Transform PivotTransform;

    public void SetupText(float multiplier, float angle, SkillCheckTextType textType)
    {
        var isPercent = textType == SkillCheckTextType.Percent;
        PercentageText.SetActive(isPercent);
        MultiplierText.SetActive(!isPercent);
        (isPercent ? PercentageText : MultiplierText).SetupText(textType.Format(multiplier));
        PivotTransform.LocalRotation = angle;
    }
}

public static class SkillCheckTexts
{
    /// <summary>A multiplier as "x1.5" or as "+50%", with the decimal separator of the system's language as the coins have it.</summary>
    public static string Format(this SkillCheckTextType textType, float multiplier, NumberFormatInfo? format = null)
    {
        var culture = format ?? Device.NumberFormat;
        return textType == SkillCheckTextType.Percent
            ? string.Format(culture, WinWindowBaseRewardItem.PercentTextTemplate, ((multiplier - 1) * 100).ToString("0.##", culture))
            : string.Format(culture, WinWindowBaseRewardItem.MultiplierTextTemplate, multiplier);
    }
}
