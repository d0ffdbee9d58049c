using System.Diagnostics.CodeAnalysis;

namespace Vosk.Utils;

/// <summary>Success, or the exception that prevented it.</summary>
public readonly record struct EmptyResult(Exception? Exception)
{
    [MemberNotNullWhen(false, nameof(Exception))]
    public bool Success => Exception is null;

    public static EmptyResult Ok() => default;

    public static EmptyResult Of(Exception exception) => new(exception);
}

/// <summary>A value, or the exception that took its place.</summary>
public readonly struct Result<T>
{
    private readonly T _value;

    private Result(T value) => _value = value;

    public Exception? Exception { get; private init; }

    [MemberNotNullWhen(false, nameof(Exception))]
    public bool Success => Exception is null;

    public static Result<T> Of(T value) => new(value);

    public static Result<T> Of(Exception exception) => new() { Exception = exception };

    [return: NotNullIfNotNull(nameof(def))]
    public T? ValueOrDefault(T? def) => Success ? _value : def;

    public T ValueOrDefault(Func<T> factory) => Success ? _value : factory();
}
