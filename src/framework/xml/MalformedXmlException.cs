using System.Xml;

namespace Vosk.Utils.Exceptions;

public sealed class MalformedXmlException : WrapperException
{
    public MalformedXmlException(string message) : base(message) { }

    /// <param name="error">The parser's error, which the message quotes whole.</param>
    public MalformedXmlException(string message, XmlException error) : base(message) => Error = error;

    public MalformedXmlException(Exception innerException) : base("Malformed XML found", innerException) { }

    /// <summary>The parser's error, where it gave one: its message says in plain words what is wrong, and where.</summary>
    public XmlException? Error { get; }
}
