namespace Brasko.Common.UI;

/// <summary>Gives a group of texts the one font size at which their longest value fits.</summary>
public sealed class TextGroupFontSizeEqualizer : Behaviour
{
    public required float FontSizeMin;
    public required float FontSizeMax;

    /// <summary>The first one's box is what the value is fitted to.</summary>
    public List<Text> Texts = [];

    public void CalculateFontSizeAndEqualize(string value)
    {
        if (Texts is not [var ruler, ..])
            return;

        var own = ruler.Value;
        (ruler.AutoSize, ruler.FontSizeMin, ruler.FontSizeMax, ruler.Value) = (true, FontSizeMin, FontSizeMax, value);
        var size = ruler.FittedFontSize;
        ruler.Value = own;
        foreach (var text in Texts)
            (text.AutoSize, text.FontSize) = (false, size);
    }
}
