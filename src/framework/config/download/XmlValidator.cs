using System.Xml;
using Vosk.Configs.Exceptions;
using Vosk.Utils.Xml;

namespace Vosk.Configs;

/// <summary>Checks configuration documents against their schemas. A class without a schema passes.</summary>
public sealed class XmlValidator
{
    private readonly XmlSchemaCache _schemas = new();

    public void PreloadSchemaSet(string schemaPath) => _schemas.PreloadSchemaSet(schemaPath);

    /// <returns>The document, or null when it is missing or invalid; the violation is logged.</returns>
    public XmlDocument? ValidateXmlDocument(string fileName, XmlDocument? document, string schemaPath)
    {
        if (document == null || _schemas.LoadSchemaSet(schemaPath) is not { } schemas)
            return document;

        try
        {
            document.Schemas = schemas;
            document.Validate(null);
            return document;
        }
        catch (Exception e)
        {
            Log.TraceException(new ConfigValidateException(fileName, e), important: true);
            return null;
        }
    }

    /// <summary>For tools that check the built-in documents; the game does not validate those.</summary>
    public XmlDocument? LoadXmlDocumentFromAssetsWithSchema(string resourcePath, string schemaPath) =>
        ValidateXmlDocument(resourcePath, XmlUtils.LoadXmlDocumentFromAssets(resourcePath), schemaPath);
}
