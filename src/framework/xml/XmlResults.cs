/*
 * Describes how a load or save ended, as a value instead of a throw. Private constructors leave
 * the static factories as the way in, so a document comes only with Loaded.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml;

namespace Vosk.Utils.Xml;

/// <summary>
/// The kind matters to the backup logic: a backup that is NotFound leaves the first file's result
/// standing, and any other kind replaces it.
/// </summary>
public enum XmlLoadResultType
{
    Loaded,
    /// <summary>
    /// Covers a checksum mismatch and errors other than the parser's own.
    /// </summary>
    Failed,
    NotFound,
    InvalidXml,
}

/// <summary>A loaded document, or why there is none.</summary>
public sealed class XmlLoadResult : CustomResult
{
    private XmlLoadResult(XmlLoadResultType type, XmlDocument? document, Exception? exception)
        : base(type == XmlLoadResultType.Loaded, exception) => (Type, Document) = (type, document);

    public XmlLoadResultType Type { get; }

    public XmlDocument? Document { get; }

    /// <summary>
    /// Hides the base property so that the compiler knows Document is set after a check. Both
    /// agree, since only Loaded passes a document.
    /// </summary>
    [MemberNotNullWhen(true, nameof(Document))]
    public new bool Success => Document is not null;

    public static XmlLoadResult Loaded(XmlDocument document) => new(XmlLoadResultType.Loaded, document, null);

    public static XmlLoadResult Failed(Exception? exception) => new(XmlLoadResultType.Failed, null, exception);

    public static XmlLoadResult NotFound(Exception? exception = null) => new(XmlLoadResultType.NotFound, null, exception);

    public static XmlLoadResult InvalidXml(Exception? exception) => new(XmlLoadResultType.InvalidXml, null, exception);

    public override string ToString() => $"Type: {Type}, Document: {Document}, Exception: {Exception}";
}

public sealed class XmlSaveResult : CustomResult
{
    /// <summary>
    /// Success follows from the absence of an exception.
    /// </summary>
    private XmlSaveResult(Exception? exception) : base(exception is null, exception) { }

    public static XmlSaveResult Saved() => new(null);

    public static XmlSaveResult Failed(Exception exception) => new(exception);
}
