namespace Vosk.Core.ConfigSerializer;

/// <summary>
/// Marks a class that is read from and written to XML through its <see cref="ConfigValueAttribute"/> properties. It needs a public
/// parameterless constructor, whose values are the defaults. A parameterless <c>OnAfterParsing</c> method, public or not, is called
/// once the object and everything nested in it have been read.
/// </summary>
public interface IParseableConfig;
