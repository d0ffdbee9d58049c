namespace Vosk.Core.ConfigSerializer;

/// <summary>Reads a member by its exact name, a comma-separated list of members, or a number.</summary>
public sealed class EnumTypeParser<T> : SimpleTypeParser<T> where T : struct, Enum
{
    protected override T Parse(string text, string format)
    {
        if (text.Length == 0)
            return default;

        try
        {
            return Enum.Parse<T>(text);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Log.TraceException(e, true);
            return default;
        }
    }

    protected override bool TryParse(string text, string format, out T value)
    {
        value = default;
        return text.Length == 0 || Enum.TryParse(text, out value);
    }
}

/// <summary>Writes a member by its name.</summary>
public sealed class EnumTypeSerializer<T> : SimpleTypeSerializer<T> where T : struct, Enum
{
    protected override string Serialize(T value, string format) => value.ToString();
}
