namespace Vosk.Core.ConfigSerializer;

/// <summary>Reads one value type from attribute text. Non-generic subclasses are found by the <c>ReflectionCache</c>.</summary>
public abstract class SimpleTypeParser
{
    public abstract Type GetParserType();

    /// <summary>Never fails: unreadable text gives the type's fallback. Null leaves the property as it was constructed.</summary>
    public abstract object? ParseValue(string? value, string? format);
}

/// <summary>A <see cref="SimpleTypeParser"/> that is written against its value type.</summary>
public abstract class SimpleTypeParser<T> : SimpleTypeParser
{
    public sealed override Type GetParserType() => typeof(T);

    public sealed override object? ParseValue(string? value, string? format) => Parse(value ?? "", format ?? "");

    protected abstract T Parse(string text, string format);
}
