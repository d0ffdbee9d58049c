/*
 * Sets the content, material and colour of a text component, and skips the write when the
 * component is missing. The number overloads format first and end in the string one.
 */
using System.Numerics;

namespace Brasko.Utils.ComponentWrapper;

public class TextWrapper : BaseWrapper<Text>
{
    public Text Text => Value;

    public void SetupText(string? text) => ValueIfPresent?.Value = text ?? "";

    /// <inheritdoc cref="Text.SetValue"/>
    public void SetupText(ReadOnlySpan<char> text) => ValueIfPresent?.SetValue(text);

    public void SetupText(params string[] parts) => SetupText(string.Concat(parts));

    public void SetupText(int number) => SetupText($"{number}");

    public void SetupText(BigInteger number) => SetupText($"{number}");

    /// <summary>
    /// Formats with the current culture, so 1.5 becomes 1,5 where the comma is the decimal
    /// separator.
    /// </summary>
    public void SetupText(float number) => SetupText($"{number}");

    public void SetupMaterial(Material? material) => ValueIfPresent?.Material = material;

    public void SetupColor(Color color) => ValueIfPresent?.Color = color;
}
