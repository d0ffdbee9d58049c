namespace Modules.Cheats.DebugGUI.Elements;

/// <summary>A field to type in, and a button that hands its text to an action.</summary>
public sealed class DebugTextFieldWithButton(
    string? text, Action<string> action, string? initFieldValue = null, Func<bool>? isVisible = null) : IDebugElement
{
    private string _fieldText = initFieldValue ?? "";

    public bool IsVisible => isVisible?.Invoke() ?? true;

    /// <summary>A field whose button does nothing unless the text is a whole number of at least <paramref name="min"/>.</summary>
    public static DebugTextFieldWithButton ForNumber(string text, Action<int> action, int? initValue = null, int min = int.MinValue)
    {
        return new DebugTextFieldWithButton(text, Submit, initValue?.ToString());

        void Submit(string typed)
        {
            if (int.TryParse(typed, out var number) && number >= min)
                action(number);
        }
    }

    public void Apply()
    {
        (_fieldText, var isPressed) = DebugGuiUtils.TextFieldWithButton(_fieldText, text ?? DebugButton.NoName, boldButton: false);
        if (isPressed)
            action(_fieldText);
    }
}
