namespace Vosk.Core.ConfigSerializer;

/// <summary>Reads one value type from attribute text. Non-generic subclasses are found by the <c>ReflectionCache</c>.</summary>
public abstract class SimpleTypeParser
{
    public abstract Type GetParserType();

    /// <summary>Never fails: unreadable text gives the type's fallback. Null leaves the property as it was constructed.</summary>
    public abstract object? ParseValue(string? value, string? format);

    /// <summary>
    /// As <see cref="ParseValue"/>, but answers false for text that it cannot read, instead of logging it, with the fallback in
    /// <paramref name="result"/>.
    /// </summary>
    public virtual bool TryParseValue(string? value, string? format, out object? result)
    {
        result = ParseValue(value, format);
        return true;
    }
}

/// <summary>A <see cref="SimpleTypeParser"/> that is written against its value type.</summary>
public abstract class SimpleTypeParser<T> : SimpleTypeParser
{
    public sealed override Type GetParserType() => typeof(T);

    public sealed override object? ParseValue(string? value, string? format) => Parse(value ?? "", format ?? "");

    public sealed override bool TryParseValue(string? value, string? format, out object? result)
    {
        var isRead = TryParse(value ?? "", format ?? "", out var typed);
        result = typed;
        return isRead;
    }

    protected abstract T Parse(string text, string format);

    /// <summary>Whether the text reads as a value, rather than giving the fallback; a parser that reads every text keeps this.</summary>
    protected virtual bool TryParse(string text, string format, out T value)
    {
        value = Parse(text, format);
        return true;
    }
}
