/*
 * Carries the outcome of loading or saving JSON as a value instead of an exception. The
 * constructors are private, so the static factories decide which type, document and exception go
 * together, and callers test Success before using the document.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vosk.Utils.Json;

/// <summary>Marks what a JSON file is loaded into.</summary>
public interface IJsonPayload;

public enum JsonLoadResultType
{
    Loaded,
    Failed,
    NotFound,
    Invalid,
}

/// <summary>A loaded document, or why there is none.</summary>
public sealed class JsonLoadResult : CustomResult
{
    /// <summary>
    /// The base takes its success from the type, while Success below looks at the document; the two
    /// agree because only Loaded supplies one.
    /// </summary>
    private JsonLoadResult(JsonLoadResultType type, IJsonPayload? document, Exception? exception)
        : base(type == JsonLoadResultType.Loaded, exception) => (Type, Document) = (type, document);

    public JsonLoadResultType Type { get; }

    public IJsonPayload? Document { get; }

    /// <summary>
    /// Hides the base property so that the compiler knows Document is not null once this is true.
    /// </summary>
    [MemberNotNullWhen(true, nameof(Document))]
    public new bool Success => Document is not null;

    public static JsonLoadResult Loaded(IJsonPayload document) => new(JsonLoadResultType.Loaded, document, null);

    public static JsonLoadResult Failed(Exception? exception) => new(JsonLoadResultType.Failed, null, exception);

    public static JsonLoadResult NotFound(Exception? exception = null) => new(JsonLoadResultType.NotFound, null, exception);

    public static JsonLoadResult Invalid(Exception? exception) => new(JsonLoadResultType.Invalid, null, exception);

    public override string ToString() => $"Type: {Type}, Document: {Document}, Exception: {Exception}";
}

public sealed class JsonSaveResult : CustomResult
{
    /// <summary>
    /// The exception alone decides: null means saved.
    /// </summary>
    private JsonSaveResult(Exception? exception) : base(exception is null, exception) { }

    public static JsonSaveResult Saved() => new(null);

    public static JsonSaveResult Failed(Exception exception) => new(exception);
}
