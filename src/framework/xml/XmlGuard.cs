/*
 * Three checks follow a save through its stages: the document and its root element, the outer XML,
 * then the Base64 made from that text.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml;
using Vosk.Utils.Encoding;
using Vosk.Utils.Exceptions;

namespace Vosk.Utils.Xml;

/// <summary>Checks what is about to be saved. Findings are logged; the write goes ahead.</summary>
public static class XmlGuard
{
    /// <summary>
    /// Only a top element called "root" passes, because LoadAs looks for that name and would read
    /// any other document as empty.
    /// </summary>
    public static void ValidateXmlDocument(XmlDocument? document, string context)
    {
        if (document is null)
            Report(InvalidArgumentException.Null("xmlDoc", context));
        else if (document[XmlDocumentExtensions.RootName] is null)
            Report(new MalformedXmlException($"No root inside XmlDocument in {context}"));
    }

    public static void ValidateOuterXml(string? outerXml, string context) => ValidateHasText(outerXml, nameof(outerXml), context);

    public static void ValidateBase64String(string? base64String, string context)
    {
        // The text check comes first, so a null or empty string is never handed to the decoder.
        // The decoded value is dropped; only the success of decoding matters.
        if (ValidateHasText(base64String, nameof(base64String), context)
            && EncodingUtils.TryToDecodeStringFromBase64(base64String) is { Success: false } decoded)
            Report(MalformedBase64Exception.In(base64String, context, decoded.Exception));
    }

    /// <summary>
    /// True means that the text has at least one character, which also tells the compiler that it
    /// is not null.
    /// </summary>
    private static bool ValidateHasText([NotNullWhen(true)] string? text, string argumentName, string context)
    {
        if (!string.IsNullOrEmpty(text))
            return true;

        if (text is null)
            Report(InvalidArgumentException.Null(argumentName, context));
        Report(InvalidArgumentException.Empty(argumentName, context));
        return false;
    }

    /// <summary>
    /// The exception only carries the finding to the log and is not thrown, so callers carry on.
    /// </summary>
    private static void Report(Exception finding) => Log.TraceException(finding, important: true);
}
