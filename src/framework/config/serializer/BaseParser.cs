using System.Reflection;
using System.Xml;
using Vosk.Core.Utils;

namespace Vosk.Core.ConfigSerializer;

/// <summary>What reading a configuration object needs whatever it is read from.</summary>
public abstract class BaseParser
{
    protected BaseParser(ReflectionCache cache, ILogger logger)
    {
        ReflectionCache = cache;
        Logger = logger;
        if (!cache.IsValid)
            logger.TraceError(LogTag.Utils, "ReflectingParser: Cache is not valid.");
    }

    public ReflectionCache ReflectionCache { get; }

    protected ILogger Logger { get; }

    /// <summary>A null value leaves the property as it was constructed.</summary>
    protected static void SetPropertyValue(object owner, PropertyInfo? property, object? value)
    {
        if (value != null)
            property?.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    protected static void InvokeAfterParsing(object config, ParseableConfigInfo info) =>
        info.AfterParsingMethod?.Invoke(config, BindingFlags.DoNotWrapExceptions, null, null, null);

    /// <returns>Null for an empty text and for a type without a parser.</returns>
    protected object? ParseSimpleProperty(Type type, string? format, string? text) =>
        string.IsNullOrEmpty(text) ? null : ReflectionCache.GetSimpleTypeParser(type)?.ParseValue(text, format);

    /// <summary>
    /// Reads the text of the element's attribute. Text that cannot be read gives the fallback, and is gathered by the thread's
    /// <see cref="UnreadableValues"/> when a scope is open there, rather than logged by the value parser.
    /// </summary>
    protected object? ParseAttribute(Type type, string? format, string? text, XmlNode element, string attribute)
    {
        if (UnreadableValues.Current is not { } unreadable || string.IsNullOrEmpty(text))
            return ParseSimpleProperty(type, format, text);
        if (ReflectionCache.GetSimpleTypeParser(type) is not { } parser)
            return null;

        if (!parser.TryParseValue(text, format, out var value))
            unreadable.Add(new UnreadableValue(element.Name, attribute, text, value));
        return value;
    }

    /// <summary>Gives the owner an empty collection, so that the constructor's contents never survive a parse.</summary>
    protected object ReplaceCollection(object owner, ParseablePropertyInfo property)
    {
        var collection = ReflectionCache.CreateTypeInstance(property.DeclaredType);
        SetPropertyValue(owner, property.PropertyInfo, collection);
        return collection;
    }

    protected bool CannotParse()
    {
        Logger.TraceError(LogTag.Utils, "ReflectingParser: Cannot parse config.'");
        return false;
    }
}
