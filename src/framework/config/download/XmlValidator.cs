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
        var valid = TryValidate(document, schemaPath, out var violation);
        if (violation is not null)
            Log.TraceException(new ConfigValidateException(fileName, violation), important: true);
        return valid;
    }

    /// <returns>The document, or null when it is missing or invalid, with the violation for the caller to tell.</returns>
    public XmlDocument? TryValidate(XmlDocument? document, string schemaPath, out Exception? violation)
    {
        violation = null;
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
            violation = e;
            return null;
        }
    }

    /// <summary>For tools that check the built-in documents; the game does not validate those.</summary>
    public XmlDocument? LoadXmlDocumentFromAssetsWithSchema(string resourcePath, string schemaPath) =>
        ValidateXmlDocument(resourcePath, XmlUtils.LoadXmlDocumentFromAssets(resourcePath), schemaPath);
}
