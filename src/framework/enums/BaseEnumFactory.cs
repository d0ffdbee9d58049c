namespace Vosk.Utils.Enums;

/// <summary>
/// Converts an enumeration to and from the texts of documents, saves and analytics. A factory is a class that names
/// its enumeration and itself, and overrides <see cref="Fallback"/> when a failed parse should not give 0.
/// </summary>
public abstract class BaseEnumFactory<TEnum, TFactory>
    where TEnum : struct, Enum
    where TFactory : BaseEnumFactory<TEnum, TFactory>, new()
{
    /// <summary>What a failed parse gives.</summary>
    public static TEnum DefaultValue { get; } = new TFactory().Fallback;

    protected virtual TEnum Fallback => default;

    public static TEnum Parse(string? text) => Parse(text, DefaultValue);

    public static TEnum Parse(string? text, TEnum def)
    {
        TryParse(text, out var value, def, silent: false);
        return value;
    }

    public static bool TryParse(string? text, out TEnum value) => TryParse(text, out value, DefaultValue, silent: false);

    /// <summary>Takes a value's exact text, else member names in any case (joined by commas for flags) or a number.</summary>
    public static bool TryParse(string? text, out TEnum value, TEnum def, bool silent)
    {
        if (text is not null && EnumTexts<TEnum>.ValueByText.TryGetValue(text, out value))
            return true;

        try
        {
            value = Enum.Parse<TEnum>(text ?? "", ignoreCase: true);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            if (!silent)
                Log.TraceException(new EnumParseException(text, typeof(TEnum), e), important: true);
            value = def;
            return false;
        }
    }

    public static string ConvertToString(TEnum value) => value.ConvertToString();

    /// <summary>All values, ascending as unsigned numbers, so that -1 comes last. The array is shared: do not change it.</summary>
    public static TEnum[] GetValues() => EnumTexts<TEnum>.Values;

    /// <summary>The texts of <see cref="GetValues"/>, in the same order. The array is shared: do not change it.</summary>
    public static string[] GetNames() => EnumTexts<TEnum>.Texts;
}
