namespace Vosk.Core.ConfigSerializer;

/// <summary>Writes one value type as attribute text. Non-generic subclasses are found by the <c>ReflectionCache</c>.</summary>
public abstract class SimpleTypeSerializer
{
    public abstract Type GetSerializerType();

    /// <returns>Null when the value has no text form.</returns>
    public abstract string? SerializeValue(object? value, string? format);
}

/// <summary>A <see cref="SimpleTypeSerializer"/> that is written against its value type.</summary>
public abstract class SimpleTypeSerializer<T> : SimpleTypeSerializer
{
    public sealed override Type GetSerializerType() => typeof(T);

    public sealed override string? SerializeValue(object? value, string? format) =>
        value is T typed ? Serialize(typed, format ?? "") : null;

    protected abstract string? Serialize(T value, string format);
}
